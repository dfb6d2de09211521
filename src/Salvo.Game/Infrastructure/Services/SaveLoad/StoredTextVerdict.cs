namespace Salvo.Game.Infrastructure.Services.SaveLoad;

/// <summary>
/// What a stored text is worth to the save that replaces it: nothing there, whole (kept as the
/// backup), damaged (kept aside, the backup stays) or unreadable (kept aside).
/// </summary>
internal readonly struct StoredTextVerdict
{
    private enum Kind
    {
        Absent,
        Whole,
        Damaged,
        Unreadable,
    }

    private readonly Kind _kind;

    private StoredTextVerdict(Kind kind, string detail)
    {
        _kind = kind;
        Detail = detail;
    }

    /// <summary>What is wrong with a damaged text's keys, or why an unreadable text cannot be read (empty otherwise).</summary>
    public string Detail { get; }

    public bool IsWhole => _kind == Kind.Whole;

    public bool IsDamaged => _kind == Kind.Damaged;

    public bool IsUnreadable => _kind == Kind.Unreadable;

    public static StoredTextVerdict Absent { get; } = new(Kind.Absent, "");

    public static StoredTextVerdict Whole { get; } = new(Kind.Whole, "");

    public static StoredTextVerdict Damaged(string keyDamage) => new(Kind.Damaged, keyDamage);

    public static StoredTextVerdict Unreadable(string problem) => new(Kind.Unreadable, problem);
}
