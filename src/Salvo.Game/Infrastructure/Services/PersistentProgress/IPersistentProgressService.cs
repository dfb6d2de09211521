using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.PersistentProgress;

/// <summary>Holds the progress of the level being played.</summary>
public interface IPersistentProgressService : IService
{
    PlayerProgress Progress { get; set; }
}
