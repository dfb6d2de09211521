using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Grows into view on a loss with one line that says why (with the figures that decided it) and a consolation reward; claiming it pays
/// the reward, saves and rebuilds the same level from the stored progress.
/// </summary>
public sealed class LostPanel : OutcomePanel
{
    private readonly UiText _reasonText;

    /// <summary>The loss card with the line that says why under its title.</summary>
    public LostPanel(BuyUnitPanel buyUnitPanel, UiButton claimButton, UiText rewardText, float increaseRewardCoefficient,
        float timeToShow, Transform? card, UiText reasonText)
        : base(buyUnitPanel, claimButton, rewardText, increaseRewardCoefficient, timeToShow, card) => _reasonText = reasonText;

    /// <summary>The line that says why the battle was lost.</summary>
    public UiText ReasonText => _reasonText;

    protected override void SubscribeToOutcome(PlayerBattleController controller) => controller.PlayerDefeated += OnPlayerDefeated;

    protected override void UnsubscribeFromOutcome(PlayerBattleController controller) => controller.PlayerDefeated -= OnPlayerDefeated;

    // The line carries the ending's figures (the strengths of a stand-off, the row no tank could reach).
    private void ShowLostPanel(DefeatReason reason)
    {
        BattleEnding ending = Controller?.Ending is { IsWon: false } lost && lost.Reason == reason ? lost : new BattleEnding(false, reason);
        ReasonText.Text = ending.Line;
        Show();
    }

    private void OnPlayerDefeated(DefeatReason reason) => ShowLostPanel(reason);
}
