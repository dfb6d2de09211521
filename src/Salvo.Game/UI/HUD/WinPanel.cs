using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Grows into view on a win with the reward; claiming it pays the reward, advances the level,
/// saves and rebuilds the game from the stored progress.
/// </summary>
public sealed class WinPanel : OutcomePanel
{
    [NonSerialized] private LevelData? _levelData;

    public override void LoadProgress(PlayerProgress progress)
    {
        base.LoadProgress(progress);
        _levelData = progress.LevelData;
    }

    protected override void SubscribeToOutcome(PlayerBattleController controller) => controller.PlayerWin += OnPlayerWin;

    protected override void UnsubscribeFromOutcome(PlayerBattleController controller) => controller.PlayerWin -= OnPlayerWin;

    protected override bool IsReadyToClaim => _levelData != null;

    // The last level number there is stays the last: past it the number would wrap round to a negative one.
    protected override void OnClaimed() => _levelData!.LevelNumber = SaturatingCount.Add(_levelData.LevelNumber, 1);

    private void ShowWinPanel() => Show();

    private void OnPlayerWin() => ShowWinPanel();
}
