/*
 * Answers battle and button events by driving three BonusPanel objects, each of which keeps its
 * own selection and gauge. The start of the battle and the end of an enemy volley show the
 * buttons; a player shot, a win or a loss hides them. A selected rocket is spent by the next shot,
 * whereas the health bonus is spent by its own click. The three buttons must be set before Awake,
 * which already hides them, while Construct and LoadProgress bring in the controllers and the
 * level. Results are exposed through the selection properties, IsBonusUsing and two events.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD.Bonuses;

/// <summary>
/// The three bonus buttons and their rules: each is offered from its own level on, shown while the
/// player may aim, used once and refilled over enemy volleys. At most one rocket bonus is selected.
/// </summary>
public sealed class BonusesPanel : Component, ISavedProgressReader
{
    private HeadUpDisplay? _headUpDisplay;
    private int _countForHealthIncrease;
    private BonusPanel? _bigRocketBonus;
    private BonusPanel? _healthBonus;
    private BonusPanel? _iceRocketBonus;
    /// <summary>
    /// The needed levels are compared with the stored level number, which counts from 0: a value of
    /// 2 offers the bonus from the level the player sees as "Level 3".
    /// </summary>
    private int _neededLevelForBigRocketBonus;
    private int _neededLevelForHealthBonus;
    private int _neededLevelForIceRocketBonus;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private EnemyBattleController? _enemyBattleController;
    [NonSerialized] private LevelData? _levelData;
    /// <summary>
    /// One flag shared by the three buttons: set by a press on one of them, cleared by a release,
    /// by hiding a held button or by disabling the panel.
    /// </summary>
    [NonSerialized] private bool _bonusUsing;

    public event Action? BigRocketSelected;
    public event Action? HealthUsed;

    public bool IsBonusUsing => _bonusUsing;

    public int CountForHealthIncrease => _countForHealthIncrease;

    public bool IsBigRocketSelected => BigRocketBonus.IsSelected;

    public bool IsIceRocketSelected => IceRocketBonus.IsSelected;

    /// <summary>The big-rocket button (the tutorial points at it).</summary>
    public BonusPanel BigRocketBonus => Bonus(_bigRocketBonus, "big rocket");

    public BonusPanel HealthBonus => Bonus(_healthBonus, "health");

    public BonusPanel IceRocketBonus => Bonus(_iceRocketBonus, "ice rocket");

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

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(HeadUpDisplay headUpDisplay, int countForHealthIncrease, BonusPanel bigRocketBonus,
        BonusPanel healthBonus, BonusPanel iceRocketBonus, int neededLevelForBigRocketBonus, int neededLevelForHealthBonus,
        int neededLevelForIceRocketBonus)
    {
        _headUpDisplay = headUpDisplay;
        _countForHealthIncrease = countForHealthIncrease;
        _bigRocketBonus = bigRocketBonus;
        _healthBonus = healthBonus;
        _iceRocketBonus = iceRocketBonus;
        _neededLevelForBigRocketBonus = neededLevelForBigRocketBonus;
        _neededLevelForHealthBonus = neededLevelForHealthBonus;
        _neededLevelForIceRocketBonus = neededLevelForIceRocketBonus;
    }

    protected override void Awake() => InitializeBonuses();

    /// <summary>
    /// Mirrors OnDisable line by line; a handler added here and not removed there would run twice
    /// per event after the panel is disabled and enabled again. A missing HUD is tolerated, but a
    /// missing button throws.
    /// </summary>
    protected override void OnEnable()
    {
        if (_headUpDisplay != null) _headUpDisplay.BattleStarted += OnBattleStarted;
        BigRocketBonus.ButtonClicked += OnBigRocketButtonClicked;
        HealthBonus.ButtonClicked += OnHealthButtonClicked;
        IceRocketBonus.ButtonClicked += OnIceRocketButtonClicked;
        BigRocketBonus.ButtonDown += OnButtonDown;
        HealthBonus.ButtonDown += OnButtonDown;
        IceRocketBonus.ButtonDown += OnButtonDown;
        BigRocketBonus.ButtonUp += OnButtonUp;
        HealthBonus.ButtonUp += OnButtonUp;
        IceRocketBonus.ButtonUp += OnButtonUp;
    }

    protected override void OnDisable()
    {
        if (_headUpDisplay != null) _headUpDisplay.BattleStarted -= OnBattleStarted;
        BigRocketBonus.ButtonClicked -= OnBigRocketButtonClicked;
        HealthBonus.ButtonClicked -= OnHealthButtonClicked;
        IceRocketBonus.ButtonClicked -= OnIceRocketButtonClicked;
        BigRocketBonus.ButtonDown -= OnButtonDown;
        HealthBonus.ButtonDown -= OnButtonDown;
        IceRocketBonus.ButtonDown -= OnButtonDown;
        BigRocketBonus.ButtonUp -= OnButtonUp;
        HealthBonus.ButtonUp -= OnButtonUp;
        IceRocketBonus.ButtonUp -= OnButtonUp;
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

    private void InitializeBonuses()
    {
        HideBonus(BigRocketBonus);
        HideBonus(HealthBonus);
        HideBonus(IceRocketBonus);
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

    /// <summary>
    /// Steps all three gauges, used or not. A full gauge is clamped at 1 and stays ready; an
    /// emptied one with a count of 4 goes 0, 0.25, 0.5, 0.75, 1 and is usable again after the
    /// fourth enemy volley.
    /// </summary>
    private void RecoverBonuses()
    {
        BigRocketBonus.Recover();
        HealthBonus.Recover();
        IceRocketBonus.Recover();
    }

    /// <summary>
    /// Only ever shows buttons: one whose level is not reached is left as it was, hidden since
    /// Awake. A bonus still refilling is shown too, with its button not yet interactable.
    /// </summary>
    private void ActivateBonuses()
    {
        // Without loaded progress the level counts as 0, so only bonuses with a needed level of 0
        // or less appear.
        int levelNumber = _levelData?.LevelNumber ?? 0;
        if (levelNumber >= _neededLevelForBigRocketBonus) ActivateBonus(BigRocketBonus);
        if (levelNumber >= _neededLevelForHealthBonus) ActivateBonus(HealthBonus);
        if (levelNumber >= _neededLevelForIceRocketBonus) ActivateBonus(IceRocketBonus);
    }

    private void DeactivateBonuses()
    {
        HideBonus(BigRocketBonus);
        HideBonus(HealthBonus);
        HideBonus(IceRocketBonus);
    }

    private void OnBattleStarted() => ActivateBonuses();

    private void OnBattleEnd() => DeactivateBonuses();

    private void OnButtonDown() => _bonusUsing = true;

    private void OnButtonUp() => _bonusUsing = false;

    /// <summary>
    /// A click toggles: on a selected rocket it just clears the selection, without spending the
    /// bonus or raising the event. Selecting also clears the ice rocket, which keeps the two
    /// exclusive.
    /// </summary>
    private void OnBigRocketButtonClicked()
    {
        if (BigRocketBonus.IsSelected)
        {
            BigRocketBonus.Unselect();
            return;
        }
        BigRocketBonus.Select();
        BigRocketSelected?.Invoke();
        IceRocketBonus.Unselect();
    }

    private void OnHealthButtonClicked()
    {
        HealthUsed?.Invoke();
        // Reset empties the gauge and makes the button non-interactable, so one click gives one
        // use until enemy volleys have refilled it.
        HealthBonus.Reset();
    }

    /// <summary>
    /// The same toggle as for the big rocket, but with no event: the choice shows only through
    /// IsIceRocketSelected.
    /// </summary>
    private void OnIceRocketButtonClicked()
    {
        if (IceRocketBonus.IsSelected)
        {
            IceRocketBonus.Unselect();
            return;
        }
        IceRocketBonus.Select();
        BigRocketBonus.Unselect();
    }

    private void OnPlayerShot(Vector3 shot)
    {
        // At most one rocket is selected, so one Reset is enough; an unselected bonus keeps its
        // charge. Reset also clears the selection, so a Shot handler running after this one reads
        // both rocket properties as false.
        if (BigRocketBonus.IsSelected) BigRocketBonus.Reset();
        else if (IceRocketBonus.IsSelected) IceRocketBonus.Reset();
        DeactivateBonuses();
    }

    private void OnEnemyShotCompleted()
    {
        // Refills first, then shows the buttons for the next aim.
        RecoverBonuses();
        ActivateBonuses();
    }

    /// <summary>
    /// Turns a button that was not set into an error naming it, instead of a bare null reference
    /// later.
    /// </summary>
    private static BonusPanel Bonus(BonusPanel? bonus, string what) =>
        bonus ?? throw new InvalidOperationException($"The bonuses panel has no {what} button set.");
}
