using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// Grows into view on a loss with one line that says why and a consolation reward; claiming it pays
/// the reward, saves and rebuilds the same level from the stored progress.
/// </summary>
public sealed class LostPanel : OutcomePanel
{
    private UiText? _reasonText;

    /// <summary>The line that says why the battle was lost.</summary>
    public UiText ReasonText => _reasonText ?? throw new InvalidOperationException("The lost panel has no reason text set.");

    /// <summary>The line the panel shows for <paramref name="reason"/>.</summary>
    public static string ReasonLine(DefeatReason reason) => reason switch
    {
        DefeatReason.NoTankFacesEnemy => "No tank of yours faces an enemy tank",
        DefeatReason.StandOff => "Stand-off: neither side could reach the other",
        _ => "All your tanks were destroyed",
    };

    /// <summary>Sets the reason line the template is authored with.</summary>
    internal void SetReasonText(UiText reasonText) => _reasonText = reasonText;

    protected override void SubscribeToOutcome(PlayerBattleController controller) => controller.PlayerDefeated += OnPlayerDefeated;

    protected override void UnsubscribeFromOutcome(PlayerBattleController controller) => controller.PlayerDefeated -= OnPlayerDefeated;

    private void ShowLostPanel(DefeatReason reason)
    {
        ReasonText.Text = ReasonLine(reason);
        Show();
    }

    private void OnPlayerDefeated(DefeatReason reason) => ShowLostPanel(reason);
}
