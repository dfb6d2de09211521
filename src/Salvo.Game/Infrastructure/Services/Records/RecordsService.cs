using Salvo.Engine.Storage;
using Salvo.Game.Data.Records;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Infrastructure.Services.Records;

/// <summary>
/// Stores the records as JSON text under "Records", written as safely as the progress (the text
/// replaced is kept under "Records.backup", text that cannot be read is moved aside). Nothing here
/// touches the progress: records that are missing or cannot be read load as empty records (with
/// one log line when unreadable), and a save of the records that fails only logs a line.
/// </summary>
public sealed class RecordsService : IRecordsService
{
    public const string RECORDS_KEY = "Records";

    private readonly SafeTextSlot _slot;
    private readonly ILogger _logger;
    private GameRecords? _records;

    public RecordsService(IKeyValueStore store, ILogger logger)
    {
        _logger = logger;
        _slot = new SafeTextSlot(store, logger, RECORDS_KEY, "records", "are", RecordsText.Judge);
    }

    public GameRecords Records => _records ??= Load();

    public bool SaveRecords()
    {
        string json = Records.ToJson();
        // Only text that reads back as the same records may replace the stored ones.
        GameRecords? readBack = RecordsText.TryRead(json, out string problem, out _);
        if (readBack == null || readBack.ToJson() != json)
        {
            _logger.Log($"Records not saved: their text does not read back ({(readBack == null ? problem : "it reads back different")}); the stored records are kept.");
            return false;
        }
        try
        {
            _slot.Write(json);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _logger.Log($"Records not saved ({StorageFailure.Describe(ex)}); the stored records are kept.");
            return false;
        }
    }

    private GameRecords Load()
    {
        if (!_slot.TryRead(RECORDS_KEY, out string text, out string problem))
        {
            _logger.Log($"Stored records are unreadable ({problem}); starting with no records.");
            return new GameRecords();
        }
        if (text.Length == 0) return new GameRecords();
        GameRecords? records = RecordsText.TryRead(text, out problem, out int skipped);
        if (records == null)
        {
            _logger.Log($"Stored records are unreadable ({problem}; {_slot.MoveAside(RECORDS_KEY, _slot.UnreadableKey)}); starting with no records.");
            return new GameRecords();
        }
        if (skipped > 0) _logger.Log($"Skipped {skipped} stored bests (a negative level, no volley, a level named twice, or older than the newest {GameRecords.MAX_BESTS} levels).");
        return records;
    }
}
