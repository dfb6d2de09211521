using System.Globalization;
using System.Text;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Replays;

namespace Salvo.Desktop.Replays;

/// <summary>
/// Keeps each battle's replay as a small text file in the data folder's Replays folder, named by the
/// local time the battle began and its level ("2026-12-31_08-41-07_level-5.replay"), and only the
/// last <see cref="KEEP"/>. A replay is written whole (a temporary file, then renamed), so a file in
/// the folder is always complete. When one cannot be written (disk full, the folder read-only) the
/// log says so once and this run records no more: a replay is never worth a failure in play.
/// </summary>
internal sealed class ReplayFolder : IReplayArchive
{
    public const string FOLDER = "Replays";
    public const string EXTENSION = ".replay";
    public const int KEEP = 50;

    private readonly string _folder;
    private readonly TimeProvider _clock;
    private readonly ILogger _logger;
    private bool _failed;

    public ReplayFolder(string dataFolder, TimeProvider clock, ILogger logger)
    {
        _folder = Path.Combine(dataFolder, FOLDER);
        _clock = clock;
        _logger = logger;
    }

    /// <summary>The folder the replays go to.</summary>
    public string Folder => _folder;

    public string? Reserve(ReplayStart start)
    {
        if (_failed) return null;
        string stem = _clock.GetLocalNow().ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture)
            + "_level-" + Game.Data.ShownLevel.Number(start.LevelNumber).ToString(CultureInfo.InvariantCulture);
        string name = stem + EXTENSION;
        // Two battles begun in one second (a quick reload) get their own files.
        for (int i = 2; File.Exists(Path.Combine(_folder, name)) && i < 1000; i++) name = $"{stem}-{i}{EXTENSION}";
        return Path.Combine(FOLDER, name);
    }

    public void Keep(string name, Replay replay)
    {
        if (_failed) return;
        string path = Path.Combine(_folder, Path.GetFileName(name));
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllText(temporary, ReplayWriter.ToText(replay), new UTF8Encoding(false));
            File.Move(temporary, path, overwrite: true);
            _logger.Log($"Replay kept: {name} ({ReplayWriter.OutcomeWord(replay.Outcome)}, {replay.Frames.Count} frames).");
            Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _failed = true;
            TryDelete(temporary);
            _logger.Log($"Replays cannot be written to {_folder} ({ex.Message}); this run records no more battles.");
        }
    }

    // The oldest go first; names sort by the time their battle began.
    private void Prune()
    {
        string[] files = Directory.GetFiles(_folder, "*" + EXTENSION);
        if (files.Length <= KEEP) return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - KEEP; i++) TryDelete(files[i]);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
