using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.PersistentProgress;

/// <summary>A component that receives the progress once per level load, before it first runs.</summary>
public interface ISavedProgressReader
{
    void LoadProgress(PlayerProgress progress);
}
