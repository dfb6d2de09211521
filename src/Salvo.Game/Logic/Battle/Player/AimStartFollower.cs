using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Keeps the start of the shown arc where the rockets start: at the muzzle of the player's front
/// tank (the living tank nearest the enemy, preferring one that stands in a row with a living enemy
/// tank, whose volley is the one that matters). It moves the aiming point only between drags, so
/// an arc being drawn never jumps.
/// </summary>
public sealed class AimStartFollower : Component
{
    private Transform? _aimingPoint;
    [NonSerialized] private PlayerBattleController? _player;

    /// <summary>The tank the arc starts at, as of the last move (null before one was found).</summary>
    public Tank? FrontTank { get; private set; }

    /// <summary>Sets the aiming point the template is authored with.</summary>
    internal void Configure(Transform aimingPoint) => _aimingPoint = aimingPoint;

    protected override void Update()
    {
        if (!Runtime.Input.IsPrimaryHeld) Follow();
    }

    /// <summary>Puts the aiming point on the front tank's muzzle (nothing moves without a living tank).</summary>
    public void Follow()
    {
        _player ??= GetComponentInParent<PlayerBattleController>();
        if (_player == null || _aimingPoint == null) return;
        Tank? front = FindFrontTank(_player.TanksSpawnController.PlayerTanks, _player.EnemyBattleController?.EnemyTanks);
        FrontTank = front;
        if (front != null) _aimingPoint.Position = (front.ShootPivot ?? front.Transform).Position;
    }

    private static Tank? FindFrontTank(List<Tank> tanks, IReadOnlyList<Tank>? enemies)
    {
        Tank? front = null;
        bool frontFaces = false;
        for (int i = 0; i < tanks.Count; i++)
        {
            Tank tank = tanks[i];
            if (tank.IsDied) continue;
            bool faces = enemies != null && BattleRows.HasLivingTankAt(enemies, tank.Transform.Position.Z);
            // The enemy stands toward −X: the front tank has the smallest X.
            if (front == null || (faces && !frontFaces) || (faces == frontFaces && tank.Transform.Position.X < front.Transform.Position.X))
            {
                front = tank;
                frontFaces = faces;
            }
        }
        return front;
    }
}
