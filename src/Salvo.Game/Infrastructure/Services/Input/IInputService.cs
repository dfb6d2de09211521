namespace Salvo.Game.Infrastructure.Services.Input;

/// <summary>Input service slot; pointer handling reads the engine's input directly.</summary>
public interface IInputService : IService
{
}
