using Salvo.Engine.Core;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.UI.HUD;

/// <summary>The root of the HUD: it gives access to three panels and relays the start of the battle.</summary>
public sealed class HeadUpDisplay : Component
{
    private readonly BattlePanel _battlePanel;
    // Both are built after the HUD root, in the order they are drawn; the bonuses listen to the HUD.
    private BuyUnitPanel? _buyUnitPanel;
    private BonusesPanel? _bonusesPanel;
    [NonSerialized] private Action? _onBattleStarted;

    public HeadUpDisplay(BattlePanel battlePanel) => _battlePanel = battlePanel;

    /// <summary>Raised each time the battle panel starts the battle.</summary>
    public event Action? BattleStarted;

    public BattlePanel BattlePanel => _battlePanel;

    public BuyUnitPanel BuyUnitPanel => _buyUnitPanel ?? throw new InvalidOperationException("The HUD has no buy panel set.");

    public BonusesPanel BonusesPanel => _bonusesPanel ?? throw new InvalidOperationException("The HUD has no bonuses panel set.");

    /// <summary>Starts the battle exactly as a press of the start-battle button does.</summary>
    public void StartBattle() => BattlePanel.StartBattleImmediately();

    /// <summary>Sets the two panels the template builds after the HUD root.</summary>
    internal void Configure(BuyUnitPanel buyUnitPanel, BonusesPanel bonusesPanel)
    {
        _buyUnitPanel = buyUnitPanel;
        _bonusesPanel = bonusesPanel;
    }

    protected override void OnEnable()
    {
        _onBattleStarted ??= OnBattleStarted;
        _battlePanel.BattleStarted += _onBattleStarted;
    }

    protected override void OnDisable()
    {
        _battlePanel.BattleStarted -= _onBattleStarted;
    }

    private void OnBattleStarted() => BattleStarted?.Invoke();
}
