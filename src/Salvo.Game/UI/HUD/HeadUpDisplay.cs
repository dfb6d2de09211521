using Salvo.Engine.Core;
using Salvo.Game.UI.HUD.Battle;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.UI.HUD;

/// <summary>The root of the HUD: it gives access to three panels and relays the start of the battle.</summary>
public sealed class HeadUpDisplay : Component
{
    private BattlePanel? _battlePanel;
    private BuyUnitPanel? _buyUnitPanel;
    private BonusesPanel? _bonusesPanel;
    [NonSerialized] private Action? _onBattleStarted;

    /// <summary>Raised each time the battle panel starts the battle.</summary>
    public event Action? BattleStarted;

    public BattlePanel BattlePanel => _battlePanel ?? throw new InvalidOperationException("The HUD has no battle panel set.");

    public BuyUnitPanel BuyUnitPanel => _buyUnitPanel ?? throw new InvalidOperationException("The HUD has no buy panel set.");

    public BonusesPanel BonusesPanel => _bonusesPanel ?? throw new InvalidOperationException("The HUD has no bonuses panel set.");

    /// <summary>Starts the battle exactly as a press of the start-battle button does.</summary>
    public void StartBattle() => BattlePanel.StartBattleImmediately();

    /// <summary>Sets the panels the template is authored with.</summary>
    internal void Configure(BattlePanel battlePanel, BuyUnitPanel buyUnitPanel, BonusesPanel bonusesPanel)
    {
        _battlePanel = battlePanel;
        _buyUnitPanel = buyUnitPanel;
        _bonusesPanel = bonusesPanel;
    }

    protected override void OnEnable()
    {
        _onBattleStarted ??= OnBattleStarted;
        if (_battlePanel != null) _battlePanel.BattleStarted += _onBattleStarted;
    }

    protected override void OnDisable()
    {
        if (_battlePanel != null) _battlePanel.BattleStarted -= _onBattleStarted;
    }

    private void OnBattleStarted() => BattleStarted?.Invoke();
}
