using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>Stores the progress and reads it back.</summary>
public interface ISaveLoadService : IService
{
    /// <summary>Stores the progress; true when it is stored (written, or already stored as it is), false when refused or failed.</summary>
    bool SaveProgress();

    /// <summary>The stored progress, or null when there is none to read.</summary>
    PlayerProgress? LoadProgress();
}
