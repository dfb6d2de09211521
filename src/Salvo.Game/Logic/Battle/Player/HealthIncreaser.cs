using Salvo.Engine.Core;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>Applies the health bonus to the player's tanks; it knows the shared tank list and the bonus buttons.</summary>
public sealed class HealthIncreaser : Component
{
    [NonSerialized] private List<Tank> _playerTanks = [];
    [NonSerialized] private BonusesPanel? _bonusesPanel;

    public IReadOnlyList<Tank> PlayerTanks => _playerTanks;

    public BonusesPanel? BonusesPanel => _bonusesPanel;

    public void Initialize(List<Tank> playerTanks) => _playerTanks = playerTanks;

    public void SetBonusesPanel(BonusesPanel bonusesPanel) => _bonusesPanel = bonusesPanel;
}
