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
    private UiText? _reasonText;

    /// <summary>The line that says why the battle was lost.</summary>
    public UiText ReasonText => _reasonText ?? throw new InvalidOperationException("The lost panel has no reason text set.");


    /// <summary>Sets the reason line the template is authored with.</summary>
    internal void SetReasonText(UiText reasonText) => _reasonText = reasonText;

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
