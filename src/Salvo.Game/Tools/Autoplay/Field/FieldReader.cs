/*
 * Copies the state of the running level into a reused FieldView, so that the plans work on plain
 * values instead of game objects. Read empties the view, then copies tanks, grid points and
 * enemies in the game's own order. When the boxes are asked for, it goes on to the obstacles, the
 * landing pins and the kept aim. Between calls the reader remembers the landing markers of the
 * last battle controller it was given.
 */
using System.Numerics;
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
    /// <summary>
    /// The controller that _markers was looked up for; a lookup that found nothing is remembered
    /// too.
    /// </summary>
    private PlayerBattleController? _markersOf;
    private LandingMarkers? _markers;

    /// <summary>Fills <paramref name="into"/> with the tanks, grid points and enemies; the boxes only when asked, for the aim.</summary>
    public void Read(GameRuntime runtime, PlayerBattleController player, FieldView into, bool withObstacles)
    {
        into.Clear();
        into.MaxTankLevel = player.TanksSpawnController.MaxTankLevel;
        foreach (Tank tank in player.TanksSpawnController.PlayerTanks)
        {
            // A tank off the grid gets the zero vector as its place, so IsPlaced has to be checked
            // before Place is used.
            TankHealth? health = tank.TankHealth;
            TankGridPoint? point = tank.CurrentGridPoint;
            into.Tanks.Add(new FieldTank(tank.TankLevel, tank.IsDied, point != null, point?.Transform.Position ?? default,
                health?.RemainingHealth ?? 0, health?.CurrentCountOfHealth ?? 0, (tank.ShootPivot ?? tank.Transform).Position));
        }
        TanksGrid grid = player.TanksSpawnController.Grid;
        // Index order matters: row scans step through Places by Columns, and RowPlan takes i %
        // Columns as the column.
        for (int i = 0; i < grid.Count; i++)
        {
            TankGridPoint place = grid.GetGridPoint(i);
            into.Places.Add(new FieldPlace(place.Transform.Position, place.IsAvailable));
        }
        IReadOnlyList<Tank> enemies = player.EnemyBattleController!.EnemyTanks;
        for (int i = 0; i < enemies.Count; i++)
        {
            Tank enemy = enemies[i];
            into.Enemies.Add(new FieldEnemy(enemy.TankLevel, enemy.IsDied, enemy.Transform.Position.Z, enemy.TankHealth?.RemainingHealth ?? 0)
            {
                X = enemy.Transform.Position.X,
            });
            // Wrecks stay in Enemies but add no box, so i remains the enemy's index in that list.
            if (!withObstacles || enemy.IsDied) continue;
            if (enemy.SceneObject.GetComponent<BoxCollider>() is { Enabled: true } box)
                into.Obstacles.Add(ObstacleBoxes.Bounds(box, ObstacleKind.EnemyTank, i));
        }
        // KeptAngle and KeptSpeed survive Clear, so they mean something only while HasKeptAim is
        // true.
        if (!withObstacles) return;
        _scenery.Collect(runtime, into.Obstacles);
        ReadPins(player, into);
        PlayerAimingHolder aiming = player.PlayerAimingHolder;
        if (aiming.HasAim)
        {
            // What the readout shows of the kept aim, as angle and launch speed.
            AimSolution kept = AimSolution.From(aiming.KeptDirection, aiming.Power, aiming.MinPower, aiming.MaxPower, -Vector3.UnitX);
            into.HasKeptAim = true;
            into.KeptAngle = AimSolution.ElevationOf(kept.Direction);
            into.KeptSpeed = kept.LaunchVector.Length();
        }
    }

    // The pins standing on the table and what their tags say.
    private void ReadPins(PlayerBattleController player, FieldView into)
    {
        if (_markersOf != player)
        {
            _markersOf = player;
            _markers = player.GetComponentInChildren<LandingMarkers>(includeInactive: true);
        }
        if (_markers == null) return;
        TanksGrid grid = player.TanksSpawnController.Grid;
        // One index serves both markers and grid rows, so the shorter count limits it: 4 markers
        // over 3 rows reads 3.
        int rows = Math.Min(_markers.Markers.Count, grid.RowCount);
        for (int row = 0; row < rows; row++)
        {
            SceneObject pin = _markers.Markers[row];
            // Skipping hidden pins means a position in Pins is not a row number; the stored depth
            // identifies the row.
            if (!pin.ActiveSelf) continue;
            into.Pins.Add(new FieldPin(grid.RowDepth(row), pin.Transform.Position, _markers.VerdictOf(row), _markers.LandedIn(row)));
        }
    }
}
