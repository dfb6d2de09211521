using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// The one owner of every living tank's marks, of both armies, in the merge phase and in battle: each
/// frame it projects all the tanks and lays their level chips and health bars out together
/// (<see cref="TankMarkPlacer"/>), so a chip always stands over its own tank and marks of tanks
/// standing close never overlap. Marks that keep clear of the tanks' marks (pin tags, row tags) ask
/// for a fresh layout first (<see cref="Arrange"/>). Sits under the player's side, after the parts
/// that move tanks; it allocates nothing once its buffers have grown to the armies.
/// </summary>
public sealed class TankMarksLayout : Component
{
    /// <summary>The least room between two tanks' marks, in canvas units.</summary>
    public const float GAP = 4f;

    private const int START_CAPACITY = 32;

    [NonSerialized] private PlayerBattleController? _player;
    [NonSerialized] private TankMarkSlot[] _slots = [];
    [NonSerialized] private TankOverlay?[] _overlays = [];

    protected override void Awake()
    {
        _slots = new TankMarkSlot[START_CAPACITY];
        _overlays = new TankOverlay?[START_CAPACITY];
    }

    protected override void Update() => Arrange();

    /// <summary>Projects every living tank of both armies and places all their marks now.</summary>
    public void Arrange()
    {
        _player ??= GetComponentInParent<PlayerBattleController>();
        if (_player == null) return;
        int count = Collect(_player.TanksSpawnController.PlayerTanks, 0);
        if (_player.EnemyBattleController is { } enemy) count = Collect(enemy.EnemyTanks, count);
        if (count == 0) return;
        TankOverlay first = _overlays[0]!;
        float scale = TankMarkPlacer.Place(_slots.AsSpan(0, count), first.ChipSize, first.BarSize, GAP, first.Canvas.Size, out float barScale);
        for (int i = 0; i < count; i++)
        {
            _overlays[i]!.Apply(_slots[i], scale, barScale, this);
            _overlays[i] = null;
        }
    }

    // A dead tank's marks (its last figure) place themselves; a tank that cannot be seen shows none.
    private int Collect(IReadOnlyList<Tank> tanks, int count)
    {
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (tank.IsDied || tank.GetComponent<TankHealthDisplay>()?.Overlay is not { } overlay || !overlay.SceneObject.ActiveInHierarchy) continue;
            if (!overlay.TryMakeSlot(out TankMarkSlot slot))
            {
                overlay.HideFor(this);
                continue;
            }
            if (count == _slots.Length)
            {
                Array.Resize(ref _slots, count * 2);
                Array.Resize(ref _overlays, count * 2);
            }
            _slots[count] = slot;
            _overlays[count++] = overlay;
        }
        return count;
    }
}
