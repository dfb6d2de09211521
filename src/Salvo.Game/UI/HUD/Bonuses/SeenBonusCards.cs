using Salvo.Engine.Storage;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>
/// Which bonuses the player has already been shown the card of, kept under a key of its own beside
/// the progress (never in it): the bonuses' names, one a line. A missing or unreadable text counts as
/// none seen (a card shows once more, nothing worse), and a save that fails is only skipped, so these
/// notes can never harm the progress.
/// </summary>
public sealed class SeenBonusCards
{
    public const string KEY = "BonusCards";

    private const int MAX_NAME_LENGTH = 64;

    private readonly IKeyValueStore _store;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public SeenBonusCards(IKeyValueStore store)
    {
        _store = store;
        string? text = null;
        try
        {
            text = store.GetString(KEY);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        if (text == null) return;
        foreach (string line in text.Split('\n'))
        {
            string name = line.Trim();
            if (name.Length > 0 && name.Length <= MAX_NAME_LENGTH) _seen.Add(name);
        }
    }

    /// <summary>Whether the card of the bonus named <paramref name="name"/> has been shown.</summary>
    public bool HasSeen(string name) => _seen.Contains(name);

    /// <summary>Notes that the card of <paramref name="name"/> was shown, and stores the note.</summary>
    public void MarkSeen(string name)
    {
        if (!_seen.Add(name)) return;
        var names = new List<string>(_seen);
        names.Sort(StringComparer.Ordinal);
        try
        {
            _store.SetString(KEY, string.Join('\n', names));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
