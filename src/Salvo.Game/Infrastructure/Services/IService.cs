namespace Salvo.Game.Infrastructure.Services;

/// <summary>Marker of everything the service registry holds.</summary>
public interface IService
{
}
