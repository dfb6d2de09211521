using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.PersistentProgress;

/// <summary>A progress reader that also writes its live state into the progress before each save.</summary>
public interface ISavedProgress : ISavedProgressReader
{
    void UpdateProgress(PlayerProgress progress);
}
