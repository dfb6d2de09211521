using System.Numerics;

namespace Salvo.Game.Content.Levels;

/// <summary>An enemy tank of <see cref="TankLevel"/> standing at <see cref="Position"/> (world units, on the table top).</summary>
internal readonly record struct EnemyTankPlacement(int TankLevel, Vector3 Position);
