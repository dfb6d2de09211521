using Salvo.Engine.Core;
using Salvo.Game.Content.Bonuses;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tutorial.States;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial;

/// <summary>
/// Runs the tutorial of the levels that have one: the first level starts its battle at once, the
/// second teaches buying and merging, the third points at the health bonus and the fifth at the
/// big-rocket bonus when the battle starts (the levels that first offer them). It is built for every
/// level, after the HUD, and reads the progress like any reader. Its toast carries one-line hints.
/// </summary>
public sealed class TutorialHandler : Component, ISavedProgressReader
{
    private const int FIRST_LEVEL_NUMBER = 0;
    private const int SECOND_LEVEL_NUMBER = 1;
    private static readonly int _firstBonusLevelNumber = BonusTable.BigRocket.UnlockLevel;
    private static readonly int _firstHealthLevelNumber = BonusTable.Health.UnlockLevel;

    private readonly ClickingTutorialHand _clickingTutorialHand;
    private readonly DraggingTutorialHand _draggingTutorialHand;
    [NonSerialized] private TutorialStateMachine? _tutorialStateMachine;
    [NonSerialized] private TutorialData? _tutorialData;
    [NonSerialized] private LevelData? _levelData;
    [NonSerialized] private LevelContext? _level;
    [NonSerialized] private Action? _onBattleEnded;

    public TutorialHandler(ClickingTutorialHand clickingTutorialHand, DraggingTutorialHand draggingTutorialHand)
    {
        _clickingTutorialHand = clickingTutorialHand;
        _draggingTutorialHand = draggingTutorialHand;
    }

    /// <summary>The hand that pulses over a button to press.</summary>
    public ClickingTutorialHand ClickingTutorialHand => _clickingTutorialHand;

    /// <summary>The hand that shows a drag from one tank onto another.</summary>
    public DraggingTutorialHand DraggingTutorialHand => _draggingTutorialHand;

    /// <summary>The HUD's one-line message, which the tutorial's hints share with the battle's.</summary>
    public Toast Toast => Level.Hud.BattlePanel.Toast;

    /// <summary>The tutorial's own state machine, made by <see cref="LoadProgress"/>.</summary>
    public TutorialStateMachine? TutorialStateMachine => _tutorialStateMachine;

    /// <summary>Wires the tutorial to its built level: the HUD it points at and the player's tanks and drags it follows.</summary>
    public void Construct(LevelContext level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _clickingTutorialHand.SceneObject.SetActive(false);
        _draggingTutorialHand.SceneObject.SetActive(false);
        _level = level;
        level.Hud.BattleStarted += OnBattleStarted;
        _onBattleEnded ??= OnBattleEnded;
        level.Player.PlayerWin += _onBattleEnded;
        level.Player.PlayerLost += _onBattleEnded;
        level.Player.GrabMovementController.GetComponent<RowFacingHint>()?.SetToast(level.Hud.BattlePanel.Toast);
    }

    public void LoadProgress(PlayerProgress progress)
    {
        _tutorialData = progress.TutorialData;
        LevelContext level = Level;
        _tutorialStateMachine = new TutorialStateMachine(_tutorialData, level.Hud, ClickingTutorialHand, DraggingTutorialHand,
            level.Player.TanksSpawnController, level.Player.GrabMovementController);
        _levelData = progress.LevelData;
    }

    // The first run comes on the frame after the level was built, when the saved tanks exist.
    protected override void Start()
    {
        switch (_levelData?.LevelNumber)
        {
            case SECOND_LEVEL_NUMBER:
                OnSecondLevelStarted();
                break;
            case FIRST_LEVEL_NUMBER:
                OnFirstLevelStarted();
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (_level == null) return;
        _level.Hud.BattleStarted -= OnBattleStarted;
        _level.Player.PlayerWin -= _onBattleEnded;
        _level.Player.PlayerLost -= _onBattleEnded;
    }

    // The outcome card comes up over the battle: no hand may point through it at a button of the
    // battle. A hint still waiting is shown again by its state at the next battle start.
    private void OnBattleEnded()
    {
        _clickingTutorialHand?.SceneObject.SetActive(false);
        _draggingTutorialHand?.SceneObject.SetActive(false);
    }

    private void OnFirstLevelStarted() => _tutorialStateMachine?.Enter<FirstLevelStartedState>();

    private void OnSecondLevelStarted() => _tutorialStateMachine?.Enter<SecondLevelStartedState>();

    private void OnBattleStarted()
    {
        if (_levelData?.LevelNumber == _firstBonusLevelNumber) _tutorialStateMachine?.Enter<FirstUseBonusState>();
        else if (_levelData?.LevelNumber == _firstHealthLevelNumber) _tutorialStateMachine?.Enter<FirstHealthBonusState>();
    }

    private LevelContext Level => _level ?? throw new InvalidOperationException("The tutorial was never given its level.");
}
