using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Text;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>
/// Tells the player what a bonus does and how it comes back. When the bonus buttons come up for a
/// turn and one of them was never explained, its card opens (its name, what it does, how it refills),
/// once for good: the cards shown are noted beside the progress. One card a turn, so a level that
/// brings two explains them one after the other. The card takes no press of its own: the next press
/// anywhere closes it and goes on to do what it does (start an aim, press a button), and firing
/// closes it too. While the pointer rests on a bonus button its lines show without the card's title.
/// </summary>
public sealed class BonusInfo : Component
{

    private BonusesPanel? _bonuses;
    private SceneObject? _plate;
    private UiText? _title;
    private UiText? _does;
    private UiText? _refills;
    private UiText? _closeHint;
    [NonSerialized] private SeenBonusCards? _seen;
    [NonSerialized] private BonusDefinition? _card;
    [NonSerialized] private BonusDefinition? _shown;
    [NonSerialized] private bool _shownAsCard;
    [NonSerialized] private bool _offered;

    /// <summary>The bonus whose first card shows now, if any.</summary>
    public BonusDefinition? Card => _card;

    /// <summary>The bonus whose lines show now (as its card or for the button under the pointer), if any.</summary>
    public BonusDefinition? Shown => _shown;

    /// <summary>The lines as read on screen now, one a line ("" while nothing shows); builds a string, for checks.</summary>
    public string ShownText => _plate == null || !_plate.ActiveInHierarchy ? ""
        : string.Join('\n', _title?.Text, _does?.Text, _refills?.Text, _closeHint is { SceneObject.ActiveSelf: true } ? _closeHint.Text : null).TrimEnd('\n');

    /// <summary>Sets the panel whose buttons it explains, the plate (a child, on only while it shows) and its labels.</summary>
    internal void Configure(BonusesPanel bonuses, SceneObject plate, UiText title, UiText does, UiText refills, UiText closeHint)
    {
        _bonuses = bonuses;
        _plate = plate;
        _title = title;
        _does = does;
        _refills = refills;
        _closeHint = closeHint;
    }

    protected override void Start()
    {
        _seen = new SeenBonusCards(Runtime.Store);
        Show(null);
    }

    protected override void Update()
    {
        bool offered = AnyOffered();
        if (_card != null && (!offered || Runtime.Input.PrimaryWentDown)) _card = null;
        // The buttons come up at the battle's start and after each enemy volley: a turn begins.
        if (offered && !_offered) OpenNextCard();
        _offered = offered;
        Show(_card ?? HoveredBonus());
    }

    // The first offered bonus whose card was never shown; it counts as shown once it opens.
    private void OpenNextCard()
    {
        if (_bonuses == null || _seen == null) return;
        IReadOnlyList<BonusPanel> slots = _bonuses.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            BonusPanel slot = slots[i];
            if (!slot.SceneObject.ActiveSelf || _seen.HasSeen(slot.Definition.Name)) continue;
            _card = slot.Definition;
            _seen.MarkSeen(_card.Name);
            return;
        }
    }

    private bool AnyOffered()
    {
        if (_bonuses == null) return false;
        // Indexed: a foreach over the list's interface would make an enumerator every frame.
        IReadOnlyList<BonusPanel> slots = _bonuses.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].SceneObject.ActiveInHierarchy) return true;
        }
        return false;
    }

    private BonusDefinition? HoveredBonus()
    {
        if (_bonuses == null) return null;
        IReadOnlyList<BonusPanel> slots = _bonuses.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            BonusPanel slot = slots[i];
            if (slot.SceneObject.ActiveInHierarchy && slot.Button.IsHovered) return slot.Definition;
        }
        return null;
    }

    // Texts change only when what shows changes, so a steady frame assigns nothing.
    private void Show(BonusDefinition? bonus)
    {
        bool asCard = bonus != null && bonus == _card;
        if (bonus == _shown && asCard == _shownAsCard) return;
        _shown = bonus;
        _shownAsCard = asCard;
        bool shown = bonus != null;
        if (_plate != null && _plate.ActiveSelf != shown) _plate.SetActive(shown);
        if (bonus == null) return;
        if (_title != null) _title.Text = asCard ? GameTexts.Current.NewBonus.Fill(bonus.Title) : bonus.Title;
        if (_does != null) _does.Text = bonus.Does;
        if (_refills != null) _refills.Text = bonus.Refills;
        _closeHint?.SceneObject.SetActive(asCard);
    }
}
