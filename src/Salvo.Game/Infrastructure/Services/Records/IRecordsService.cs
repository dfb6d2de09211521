using Salvo.Game.Data.Records;

namespace Salvo.Game.Infrastructure.Services.Records;

/// <summary>Keeps the player's records (highest level, fewest volleys per level) under their own key, apart from the progress.</summary>
public interface IRecordsService : IService
{
    /// <summary>The records, read from the store on first use; empty when none are stored or they cannot be read.</summary>
    GameRecords Records { get; }

    /// <summary>Stores the records; true when they are stored (written, or already stored as they are), false when refused or failed.</summary>
    bool SaveRecords();
}
