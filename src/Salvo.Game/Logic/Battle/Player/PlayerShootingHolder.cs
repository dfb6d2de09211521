using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Sounds;
using Salvo.Game.Tanks;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Fires the player's volley: every living tank fires its salvo along the aimed launch vector, all
/// with the rocket kind the bonuses select; once the last salvo has ended the turn passes on.
/// </summary>
public sealed class PlayerShootingHolder : Component
{
    private SoundPlayer? _shootSoundPlayer;
    private AssetConfig? _assetConfig;
    [NonSerialized] private PlayerAimingHolder? _aimingHolder;
    [NonSerialized] private List<Tank> _tanks = [];
    [NonSerialized] private int _countOfCompletedShoots;
    [NonSerialized] private int _countOfAliveTanks;
    [NonSerialized] private IObjectsPoolService? _objectsPoolService;
    [NonSerialized] private BonusesPanel? _bonusesPanel;
    [NonSerialized] private Action<Tank>? _onTankShootCompleted;

    public event Action<Vector3>? Shot;
    public event Action? ShotCompleted;

    public void Initialize(PlayerAimingHolder aimingHolder, List<Tank> tanks, IObjectsPoolService objectsPoolService)
    {
        _aimingHolder = aimingHolder;
        aimingHolder.AimCompleted += OnAimCompleted;
        _tanks = tanks;
        _objectsPoolService = objectsPoolService;
    }

    public void SetBonusPanel(BonusesPanel bonusesPanel) => _bonusesPanel = bonusesPanel;

    /// <summary>Sets what the template is authored with.</summary>
    internal void Configure(SoundPlayer shootSoundPlayer, AssetConfig assetConfig)
    {
        _shootSoundPlayer = shootSoundPlayer;
        _assetConfig = assetConfig;
    }

    protected override void OnDestroy()
    {
        if (_aimingHolder != null) _aimingHolder.AimCompleted -= OnAimCompleted;
    }

    private void OnAimCompleted(Vector3 launchVector) => Shoot(launchVector);

    private void Shoot(Vector3 launchVector)
    {
        _countOfCompletedShoots = 0;
        _countOfAliveTanks = 0;
        // One cached delegate, so unsubscribing finds the same instance and firing allocates nothing.
        _onTankShootCompleted ??= OnTankShootCompleted;
        IObjectsPoolService pool = _objectsPoolService ?? throw new InvalidOperationException("The player's volley has no rocket pool.");
        for (int i = 0; i < _tanks.Count; i++)
        {
            Tank tank = _tanks[i];
            if (tank.IsDied) continue;
            _countOfAliveTanks++;
            IRocket template = SelectRocket();
            tank.Shoot(launchVector, template, pool);
            tank.ShootCompleted += _onTankShootCompleted;
        }
        Shot?.Invoke(launchVector);
        _shootSoundPlayer?.PlaySound();
        // An army with no living tank fires nothing, so no salvo would ever report its end and the
        // turn would hang; the volley ends at once instead and the enemy takes its turn.
        if (_countOfAliveTanks == 0) ShotCompleted?.Invoke();
    }

    private IRocket SelectRocket()
    {
        AssetConfig config = _assetConfig ?? throw new InvalidOperationException("The player's volley has no asset configuration.");
        IRocket? rocket;
        if (_bonusesPanel?.IsBigRocketSelected ?? false) rocket = config.BigRocket;
        else if (_bonusesPanel?.IsIceRocketSelected ?? false) rocket = config.IceRocket;
        else rocket = config.UsualRocket;
        return rocket ?? throw new InvalidOperationException("The asset configuration lacks a rocket template.");
    }

    private void OnTankShootCompleted(Tank tank)
    {
        tank.ShootCompleted -= _onTankShootCompleted;
        _countOfCompletedShoots++;
        if (_countOfCompletedShoots >= _countOfAliveTanks) ShotCompleted?.Invoke();
    }
}
