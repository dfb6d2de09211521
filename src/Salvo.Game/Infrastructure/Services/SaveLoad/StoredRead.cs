using Salvo.Game.Data;

namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>What reading one stored progress text gave.</summary>
internal readonly struct StoredRead
{
    private StoredRead(PlayerProgress? progress, bool isAbsent, string problem, string? keyDamage)
    {
        Progress = progress;
        IsAbsent = isAbsent;
        Problem = problem;
        KeyDamage = keyDamage;
    }

    /// <summary>The progress read, also from damaged text (missing records keep their new values); null when unreadable or absent.</summary>
    public PlayerProgress? Progress { get; }

    /// <summary>Nothing is stored (no text, or empty text).</summary>
    public bool IsAbsent { get; }

    /// <summary>Why the text cannot be read at all (empty otherwise).</summary>
    public string Problem { get; }

    /// <summary>What is wrong with the keys of a readable text ("lacks LevelData"), or null when it holds every record.</summary>
    public string? KeyDamage { get; }

    /// <summary>A readable text that holds every record a save writes and nothing else: the only kind a backup is made of.</summary>
    public bool IsWhole => Progress != null && KeyDamage == null;

    /// <summary>A readable text whose keys are damaged.</summary>
    public bool IsDamaged => Progress != null && KeyDamage != null;

    /// <summary>Text that is there but cannot be read.</summary>
    public bool IsUnreadable => Progress == null && !IsAbsent;

    /// <summary>What this text is worth to the save that replaces it.</summary>
    public StoredTextVerdict Verdict => IsAbsent ? StoredTextVerdict.Absent
        : IsUnreadable ? StoredTextVerdict.Unreadable(Problem)
        : KeyDamage != null ? StoredTextVerdict.Damaged(KeyDamage)
        : StoredTextVerdict.Whole;

    public static StoredRead Absent { get; } = new(null, true, "", null);

    public static StoredRead Unreadable(string problem) => new(null, false, problem, null);

    public static StoredRead Readable(PlayerProgress progress, string? keyDamage) => new(progress, false, "", keyDamage);
}
