using Salvo.Engine.Core;
using Salvo.Game.Sounds;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>Applies the health bonus: every living player tank gains the bonus's health at once.</summary>
public sealed class HealthIncreaser : Component
{
    private SoundPlayer? _healthIncreaseSoundPlayer;
    [NonSerialized] private List<Tank> _playerTanks = [];
    [NonSerialized] private BonusesPanel? _bonusesPanel;

    /// <summary>The player's live tank list, shared with the player battle controller.</summary>
    public IReadOnlyList<Tank> PlayerTanks => _playerTanks;

    public BonusesPanel? BonusesPanel => _bonusesPanel;

    public void Initialize(List<Tank> playerTanks) => _playerTanks = playerTanks;

    /// <summary>Wires the healing to its built level: the health bonus's press heals.</summary>
    public void Construct(LevelContext level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (_bonusesPanel != null) _bonusesPanel.HealthUsed -= OnBonusHealthUsed;
        _bonusesPanel = level.Bonuses;
        _bonusesPanel.HealthUsed += OnBonusHealthUsed;
    }

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(SoundPlayer healthIncreaseSoundPlayer) => _healthIncreaseSoundPlayer = healthIncreaseSoundPlayer;

    protected override void OnDestroy()
    {
        if (_bonusesPanel != null) _bonusesPanel.HealthUsed -= OnBonusHealthUsed;
    }

    private void OnBonusHealthUsed()
    {
        if (_bonusesPanel == null) return;
        int health = _bonusesPanel.CountForHealthIncrease;
        for (int i = 0; i < _playerTanks.Count; i++)
        {
            Tank tank = _playerTanks[i];
            if (tank.IsDied) continue;
            tank.TankHealth?.Recover(health);
            _healthIncreaseSoundPlayer?.PlaySound();
        }
    }
}
