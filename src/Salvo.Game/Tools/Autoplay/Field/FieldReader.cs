using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.Battle.Reach;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;

namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>Takes the scripted player's picture of the level being played from the game's own objects.</summary>
internal sealed class FieldReader
{
    private readonly ObstacleBoxes _scenery = new();

    /// <summary>Fills <paramref name="into"/> with the tanks, grid points and enemies; the boxes only when asked, for the aim.</summary>
    public void Read(GameRuntime runtime, PlayerBattleController player, FieldView into, bool withObstacles)
    {
        into.Clear();
        into.MaxTankLevel = player.TanksSpawnController.MaxTankLevel;
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
        {
            TankHealth? health = tank.TankHealth;
            TankGridPoint? point = tank.CurrentGridPoint;
            into.Tanks.Add(new FieldTank(tank.TankLevel, tank.IsDied, point != null, point?.Transform.Position ?? default,
                health?.RemainingHealth ?? 0, health?.CurrentCountOfHealth ?? 0, (tank.ShootPivot ?? tank.Transform).Position));
        }
        TanksGrid grid = player.TanksSpawnController.Grid;
        for (int i = 0; i < grid.Count; i++)
        {
            TankGridPoint place = grid.GetGridPoint(i);
            into.Places.Add(new FieldPlace(place.Transform.Position, place.IsAvailable));
        }
        IReadOnlyList<Tank> enemies = player.EnemyBattleController!.EnemyTanks;
        for (int i = 0; i < enemies.Count; i++)
        {
            Tank enemy = enemies[i];
            into.Enemies.Add(new FieldEnemy(enemy.TankLevel, enemy.IsDied, enemy.Transform.Position.Z, enemy.TankHealth?.RemainingHealth ?? 0));
            if (!withObstacles || enemy.IsDied) continue;
            if (enemy.SceneObject.GetComponent<BoxCollider>() is { Enabled: true } box)
                into.Obstacles.Add(ObstacleBoxes.Bounds(box, ObstacleKind.EnemyTank, i));
        }
        if (withObstacles) _scenery.Collect(runtime, into.Obstacles);
    }
}
