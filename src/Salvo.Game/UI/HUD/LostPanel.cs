using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Grows into view on a loss with a consolation reward; claiming it pays the reward, saves and
/// rebuilds the same level from the stored progress.
/// </summary>
public sealed class LostPanel : OutcomePanel
{
    protected override void SubscribeToOutcome(PlayerBattleController controller) => controller.PlayerLost += OnPlayerLost;

    protected override void UnsubscribeFromOutcome(PlayerBattleController controller) => controller.PlayerLost -= OnPlayerLost;

    private void ShowLostPanel() => Show();

    private void OnPlayerLost() => ShowLostPanel();
}
