using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>Stores the progress and reads it back.</summary>
public interface ISaveLoadService : IService
{
    void SaveProgress();

    /// <summary>The stored progress, or null when there is none to read.</summary>
    PlayerProgress? LoadProgress();
}
