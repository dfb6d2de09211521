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
    private readonly SoundPlayer? _shootSoundPlayer;
    private readonly AssetConfig _assetConfig;
    [NonSerialized] private PlayerAimingHolder? _aimingHolder;
    [NonSerialized] private List<Tank>? _tanks;
    [NonSerialized] private IObjectsPoolService? _objectsPoolService;
    [NonSerialized] private BonusesPanel? _bonusesPanel;
    // Made as the copy wakes (a copy runs no constructor), so no volley has to make it.
    [NonSerialized] private VolleyCounter? _volley;

    /// <summary>The volley with its sound and the asset configuration its rocket templates come from.</summary>
    public PlayerShootingHolder(SoundPlayer? shootSoundPlayer, AssetConfig assetConfig)
    {
        _shootSoundPlayer = shootSoundPlayer;
        _assetConfig = assetConfig;
    }

    public event Action<Vector3>? Shot;
    public event Action? ShotCompleted;

    public void Initialize(PlayerAimingHolder aimingHolder, List<Tank> tanks, IObjectsPoolService objectsPoolService)
    {
        _aimingHolder = aimingHolder;
        aimingHolder.AimCompleted += OnAimCompleted;
        _tanks = tanks;
        // Through the landing markers, when the side has them, so they see where each rocket ends.
        _objectsPoolService = GetComponent<LandingMarkers>()?.Watch(objectsPoolService) ?? objectsPoolService;
    }

    /// <summary>Wires the volley to its built level: the bonuses choose its rocket kind.</summary>
    public void Construct(LevelContext level)
    {
        ArgumentNullException.ThrowIfNull(level);
        _bonusesPanel = level.Bonuses;
    }

    protected override void Awake() => _ = Volley;

    protected override void OnDestroy()
    {
        if (_aimingHolder != null) _aimingHolder.AimCompleted -= OnAimCompleted;
    }

    private void OnAimCompleted(Vector3 launchVector) => Shoot(launchVector);

    private void Shoot(Vector3 launchVector)
    {
        VolleyCounter volley = Volley;
        volley.Begin();
        IObjectsPoolService pool = _objectsPoolService ?? throw new InvalidOperationException("The player's volley has no rocket pool.");
        // One rocket kind for the whole volley, chosen when the first living tank fires.
        IRocket? template = null;
        List<Tank> tanks = Tanks;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (tank.IsDied) continue;
            template ??= SelectRocket();
            volley.Fire(tank, launchVector, template, pool);
        }
        Shot?.Invoke(launchVector);
        _shootSoundPlayer?.PlaySound();
        // An army with no living tank fires nothing, so no salvo would ever report its end and the
        // turn would hang; the volley ends at once instead and the enemy takes its turn.
        if (volley.SalvosFired == 0) OnVolleyCompleted();
    }

    private IRocket SelectRocket()
    {
        AssetConfig config = _assetConfig;
        RocketKind? selected = _bonusesPanel?.SelectedRocket;
        IRocket? rocket = selected == null ? config.UsualRocket : config.RocketOf(selected);
        return rocket ?? throw new InvalidOperationException($"The asset configuration lacks the template of the {selected?.Name ?? "ordinary rocket"}.");
    }

    private void OnVolleyCompleted() => ShotCompleted?.Invoke();

    private VolleyCounter Volley => _volley ??= new VolleyCounter(OnVolleyCompleted);

    // The side's live list from Initialize on; an empty one of its own before.
    private List<Tank> Tanks => _tanks ??= [];
}
