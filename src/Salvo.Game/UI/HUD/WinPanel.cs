using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Data.Records;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Records;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Grows into view on a win with a line on how it was won, the reward and the level's fewest volleys; claiming it pays the
/// reward, advances the level, saves, stores the records and rebuilds the game from the stored progress.
/// </summary>
public sealed class WinPanel : OutcomePanel
{
    private readonly UiText? _bestText;
    private readonly UiText? _reasonText;
    [NonSerialized] private LevelData? _levelData;
    [NonSerialized] private int _volleys;
    [NonSerialized] private Action<Vector3>? _onShot;

    /// <summary>The win card, with a line on how the battle was won and one on the level's fewest volleys where it has them.</summary>
    public WinPanel(BuyUnitPanel buyUnitPanel, UiButton claimButton, UiText rewardText, float increaseRewardCoefficient,
        float timeToShow, Transform? card, UiText? reasonText, UiText? bestText)
        : base(buyUnitPanel, claimButton, rewardText, increaseRewardCoefficient, timeToShow, card)
    {
        _reasonText = reasonText;
        _bestText = bestText;
    }

    /// <summary>The line about the level's fewest volleys, or null when the template has none.</summary>
    public UiText? BestText => _bestText;

    /// <summary>The line that says how the battle was won, or null when the template has none.</summary>
    public UiText? ReasonText => _reasonText;

    /// <summary>The player's volleys in this level's battle so far.</summary>
    public int Volleys => _volleys;

    public override void LoadProgress(PlayerProgress progress)
    {
        base.LoadProgress(progress);
        _levelData = progress.LevelData;
    }

    protected override void SubscribeToOutcome(PlayerBattleController controller)
    {
        controller.PlayerWin += OnPlayerWin;
        controller.Shot += _onShot ??= OnPlayerShot;
    }

    protected override void UnsubscribeFromOutcome(PlayerBattleController controller)
    {
        controller.PlayerWin -= OnPlayerWin;
        if (_onShot != null) controller.Shot -= _onShot;
    }

    protected override bool IsReadyToClaim => _levelData != null;

    protected override void OnClaimed()
    {
        // A tester's W win pays and advances like any other, but is no feat to remember.
        if (!IsTesterWin) Records?.AddWin(_levelData!.LevelNumber, _volleys);
        // The last level number there is stays the last: past it the number would wrap round to a negative one.
        _levelData!.LevelNumber = SaturatingCount.Add(_levelData.LevelNumber, 1);
    }

    // Written after the progress, so the records can never keep the progress from its save.
    protected override void OnProgressSaved() => RecordsService?.SaveRecords();

    private bool IsTesterWin => Controller?.WonByTesterKey == true;

    private static IRecordsService? RecordsService => AllServices.Container.Single<IRecordsService>();

    private static GameRecords? Records => RecordsService?.Records;

    private void ShowWinPanel()
    {
        if (_reasonText != null) _reasonText.Text = (Controller?.Ending is { IsWon: true } won ? won : BattleEnding.EnemyDestroyed).Line;
        if (_bestText != null && _levelData != null && Records is { } records)
        {
            int level = _levelData.LevelNumber;
            _bestText.Text = BestVolleysLine.Format(!IsTesterWin && records.IsNewBest(level, _volleys), _volleys, records.BestVolleys(level));
        }
        Show();
    }

    private void OnPlayerWin() => ShowWinPanel();

    private void OnPlayerShot(Vector3 launchVector) => _volleys = SaturatingCount.Add(_volleys, 1);
}
