/*
 * Writes each army's summed tank levels into its own label as the battle changes them. Construct
 * subscribes to both controllers, whose events lead through UpdateBothTexts to Show, which
 * compares a new figure with the one last shown. The end of the battle switches the panel's object
 * off, and OnDestroy undoes the subscriptions.
 */
using System.Globalization;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Compares the strength of both armies: the summed level volume of each side's living tanks. Both
/// figures show from the merge phase on, so the army can be built against the enemy it will meet.
/// </summary>
public sealed class BalancePanel : Component
{
    private readonly UiText _playerText;
    private readonly UiText _enemyText;
    [NonSerialized] private PlayerBattleController? _playerBattleController;
    [NonSerialized] private EnemyBattleController? _enemyBattleController;
    // The figures last shown: a turn that changes neither makes no new text.
    [NonSerialized] private int? _shownPlayerVolume;
    [NonSerialized] private int? _shownEnemyVolume;

    public BalancePanel(UiText playerText, UiText enemyText)
    {
        _playerText = playerText;
        _enemyText = enemyText;
    }

    public UiText PlayerText => _playerText;

    public UiText EnemyText => _enemyText;

    /// <summary>
    /// Call it once per panel: a second call would subscribe the handlers again, while OnDestroy
    /// removes one subscription from the controllers stored last. It writes no figure itself; Start
    /// or the next event does.
    /// </summary>
    public void Construct(PlayerBattleController playerBattleController, EnemyBattleController enemyBattleController)
    {
        _playerBattleController = playerBattleController;
        _enemyBattleController = enemyBattleController;
        playerBattleController.TankAdded += OnPlayerTankAdded;
        playerBattleController.Initialized += OnPlayerInitialized;
        playerBattleController.ShotCompleted += OnPlayerShotCompleted;
        playerBattleController.PlayerWin += OnBattleEnded;
        playerBattleController.PlayerLost += OnBattleEnded;
        enemyBattleController.ShotCompleted += OnEnemyShotCompleted;
    }

    protected override void OnDestroy()
    {
        // Still null if Construct never ran, and then there is no subscription to undo.
        if (_playerBattleController != null)
        {
            _playerBattleController.TankAdded -= OnPlayerTankAdded;
            _playerBattleController.Initialized -= OnPlayerInitialized;
            _playerBattleController.ShotCompleted -= OnPlayerShotCompleted;
            _playerBattleController.PlayerWin -= OnBattleEnded;
            _playerBattleController.PlayerLost -= OnBattleEnded;
        }
        if (_enemyBattleController != null) _enemyBattleController.ShotCompleted -= OnEnemyShotCompleted;
    }

    private void UpdatePlayerText()
    {
        if (_playerBattleController != null) Show(PlayerText, _playerBattleController.GetTanksLevelVolume(), ref _shownPlayerVolume);
    }

    private void UpdateBothTexts()
    {
        UpdatePlayerText();
        if (_enemyBattleController != null) Show(EnemyText, _enemyBattleController.GetTanksLevelVolume(), ref _shownEnemyVolume);
    }

    /// <summary>
    /// Fills the labels without waiting for an event; a side whose controller is not set yet keeps
    /// its label's text.
    /// </summary>
    protected override void Start() => UpdateBothTexts();

    private void OnPlayerTankAdded() => UpdateBothTexts();

    private void OnPlayerInitialized() => UpdateBothTexts();

    private void OnPlayerShotCompleted() => UpdateBothTexts();

    private void OnEnemyShotCompleted() => UpdateBothTexts();

    /// <summary>
    /// Winning and losing both end here. The subscriptions outlast the hiding and go only in
    /// OnDestroy.
    /// </summary>
    private void OnBattleEnded() => SceneObject.SetActive(false);

    private static void Show(UiText text, int volume, ref int? shown)
    {
        // Null equals no number, so the first figure is written even when it is 0. After that, 12
        // followed by 12 stops here, and 12 followed by 9 writes "9".
        if (volume == shown) return;
        shown = volume;
        text.Text = volume.ToString(CultureInfo.InvariantCulture);
    }
}
