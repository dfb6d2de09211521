using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Rockets;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>
/// The bonus buttons, one per row of the bonus table, and their rules: each is offered from its own
/// level on, shown while the player may aim, used once and refilled over enemy volleys. One slot
/// at most holds the selected rocket bonus: selecting another moves the selection there.
/// </summary>
public sealed class BonusesPanel : Component, ISavedProgressReader
{
    private HeadUpDisplay? _headUpDisplay;
    private int _countForHealthIncrease;
    private BonusPanel[] _slots = [];
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private EnemyBattleController? _enemyBattleController;
    [NonSerialized] private LevelData? _levelData;
    [NonSerialized] private bool _bonusUsing;
    [NonSerialized] private BonusPanel? _selected;
    [NonSerialized] private Action[] _onSlotClicked = [];
    [NonSerialized] private Action? _onButtonDown;
    [NonSerialized] private Action? _onButtonUp;

    /// <summary>Raised when the big rocket becomes selected (the tutorial waits for it).</summary>
    public event Action? BigRocketSelected;

    /// <summary>Raised when a rocket bonus becomes selected, with its row.</summary>
    public event Action<BonusDefinition>? RocketSelected;

    public event Action? HealthUsed;

    public bool IsBonusUsing => _bonusUsing;

    public int CountForHealthIncrease => _countForHealthIncrease;

    /// <summary>The bonus buttons in screen order, one per row of the bonus table.</summary>
    public IReadOnlyList<BonusPanel> Slots => _slots;

    /// <summary>The slot holding the selected rocket bonus, or null.</summary>
    public BonusPanel? Selected => _selected;

    /// <summary>The rocket kind the next volley fires instead of the ordinary one, or null.</summary>
    public RocketKind? SelectedRocket => _selected?.Definition.Rocket;

    public bool IsBigRocketSelected => SelectedRocket == RocketKinds.Big;

    public bool IsIceRocketSelected => SelectedRocket == RocketKinds.Ice;

    /// <summary>The big-rocket button (the tutorial points at it).</summary>
    public BonusPanel BigRocketBonus => SlotSelecting(RocketKinds.Big);

    public BonusPanel HealthBonus => SlotWith(BonusEffect.HealArmy, "health");

    public BonusPanel IceRocketBonus => SlotSelecting(RocketKinds.Ice);

    /// <summary>
    /// Call it once: a second call would add the handlers again, and OnDestroy removes just one
    /// set, from the controllers stored last. These subscriptions last until OnDestroy rather than
    /// following OnEnable and OnDisable, so a disabled panel still spends and refills its bonuses.
    /// </summary>
    public void Construct(PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController)
    {
        _playerBattleController = playerBattleController;
        _enemyBattleController = enemyBattleController;
        playerBattleController.PlayerWin += OnBattleEnd;
        playerBattleController.PlayerLost += OnBattleEnd;
        playerBattleController.Shot += OnPlayerShot;
        enemyBattleController.ShotCompleted += OnEnemyShotCompleted;
    }

    /// <summary>
    /// Keeps the level data and reads the number from it at each activation, so loading alone shows
    /// or hides nothing.
    /// </summary>
    public void LoadProgress(PlayerProgress progress) => _levelData = progress.LevelData;

    /// <summary>The slot of <paramref name="definition"/>, or null when the panel has no such row.</summary>
    public BonusPanel? SlotOf(BonusDefinition definition)
    {
        foreach (BonusPanel slot in _slots)
        {
            if (slot.Definition == definition) return slot;
        }
        return null;
    }

    /// <summary>The slot of the bonus that selects <paramref name="kind"/>.</summary>
    public BonusPanel SlotSelecting(RocketKind kind)
    {
        foreach (BonusPanel slot in _slots)
        {
            if (slot.Definition.Rocket == kind) return slot;
        }
        throw new InvalidOperationException($"The bonuses panel has no button for the {kind.Name}.");
    }

    /// <summary>Selects the rocket bonus of <paramref name="slot"/> as its click would, whether or not it is shown; for checks.</summary>
    internal void Select(BonusPanel slot)
    {
        if (_selected != slot && slot.Definition.SelectsRocket) ToggleRocket(slot);
    }

    /// <summary>Sets what the template is authored with: the health bonus's amount and the buttons in screen order.</summary>
    internal void Configure(HeadUpDisplay headUpDisplay, int countForHealthIncrease, IReadOnlyList<BonusPanel> slots)
    {
        _headUpDisplay = headUpDisplay;
        _countForHealthIncrease = countForHealthIncrease;
        _slots = [.. slots];
    }

    protected override void Awake()
    {
        // One handler per slot, made once, so subscribing and unsubscribing allocate nothing.
        _onSlotClicked = new Action[_slots.Length];
        for (int i = 0; i < _slots.Length; i++)
        {
            BonusPanel slot = _slots[i];
            _onSlotClicked[i] = () => OnSlotClicked(slot);
        }
        _onButtonDown = OnButtonDown;
        _onButtonUp = OnButtonUp;
        DeactivateBonuses();
    }

    protected override void OnEnable()
    {
        if (_headUpDisplay != null) _headUpDisplay.BattleStarted += OnBattleStarted;
        for (int i = 0; i < _slots.Length; i++) _slots[i].ButtonClicked += _onSlotClicked[i];
        foreach (BonusPanel slot in _slots) slot.ButtonDown += _onButtonDown;
        foreach (BonusPanel slot in _slots) slot.ButtonUp += _onButtonUp;
    }

    protected override void OnDisable()
    {
        if (_headUpDisplay != null) _headUpDisplay.BattleStarted -= OnBattleStarted;
        for (int i = 0; i < _slots.Length; i++) _slots[i].ButtonClicked -= _onSlotClicked[i];
        foreach (BonusPanel slot in _slots) slot.ButtonDown -= _onButtonDown;
        foreach (BonusPanel slot in _slots) slot.ButtonUp -= _onButtonUp;
        // A hidden panel holds no press; otherwise aiming would stay blocked.
        _bonusUsing = false;
    }

    protected override void OnDestroy()
    {
        if (_playerBattleController != null)
        {
            _playerBattleController.PlayerWin -= OnBattleEnd;
            _playerBattleController.PlayerLost -= OnBattleEnd;
            _playerBattleController.Shot -= OnPlayerShot;
        }
        if (_enemyBattleController != null) _enemyBattleController.ShotCompleted -= OnEnemyShotCompleted;
    }

    private static void ActivateBonus(BonusPanel bonus) => bonus.SceneObject.SetActive(true);

    private void HideBonus(BonusPanel bonus)
    {
        // A button hidden while held never sees its release, so the hold ends here.
        if (bonus.SceneObject.ActiveSelf && bonus.Button.IsPressed) _bonusUsing = false;
        // Must follow the check above, which relies on the object still being active to recognise
        // a held button.
        bonus.SceneObject.SetActive(false);
    }

    private void RecoverBonuses()
    {
        foreach (BonusPanel slot in _slots) slot.Recover();
    }

    // A button below its level is not touched, so it stays hidden.
    private void ActivateBonuses()
    {
        int levelNumber = _levelData?.LevelNumber ?? 0;
        foreach (BonusPanel slot in _slots)
        {
            if (levelNumber >= slot.Definition.UnlockLevel) ActivateBonus(slot);
        }
    }

    private void DeactivateBonuses()
    {
        foreach (BonusPanel slot in _slots) HideBonus(slot);
    }

    private void OnBattleStarted() => ActivateBonuses();

    private void OnBattleEnd() => DeactivateBonuses();

    private void OnButtonDown() => _bonusUsing = true;

    private void OnButtonUp() => _bonusUsing = false;

    private void OnSlotClicked(BonusPanel slot)
    {
        switch (slot.Definition.Effect)
        {
            case BonusEffect.SelectRocket:
                ToggleRocket(slot);
                break;
            case BonusEffect.HealArmy:
                HealthUsed?.Invoke();
                slot.Reset();
                break;
        }
    }

    // A second click on the selected rocket unselects it unspent; a click on another moves the
    // selection there (the one it leaves is unselected last, after the selection is announced).
    private void ToggleRocket(BonusPanel slot)
    {
        if (_selected == slot)
        {
            _selected = null;
            slot.Unselect();
            return;
        }
        BonusPanel? previous = _selected;
        _selected = slot;
        slot.Select();
        if (slot.Definition.Rocket == RocketKinds.Big) BigRocketSelected?.Invoke();
        RocketSelected?.Invoke(slot.Definition);
        previous?.Unselect();
    }

    // The volley has been fired with the selected rocket: that bonus is spent.
    private void OnPlayerShot(Vector3 shot)
    {
        BonusPanel? spent = _selected;
        _selected = null;
        spent?.Reset();
        DeactivateBonuses();
    }

    private void OnEnemyShotCompleted()
    {
        // Refills first, then shows the buttons for the next aim.
        RecoverBonuses();
        ActivateBonuses();
    }

    private BonusPanel SlotWith(BonusEffect effect, string what)
    {
        foreach (BonusPanel slot in _slots)
        {
            if (slot.Definition.Effect == effect) return slot;
        }
        throw new InvalidOperationException($"The bonuses panel has no {what} button.");
    }
}
