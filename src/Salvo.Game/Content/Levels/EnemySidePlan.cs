using System.Numerics;

namespace Salvo.Game.Content.Levels;

/// <summary>
/// One level's enemy: its tanks (level and place on the table, in placing order) and its aim — the
/// random height added to the aim target, the random launch speed (x = lowest, y = highest) and the
/// seconds it takes to aim. Narrower ranges aim truer; a shorter aiming time answers faster.
/// </summary>
internal sealed record EnemySidePlan(EnemyTankPlacement[] Tanks, Vector2 HeightRange, Vector2 SpeedRange, float TimeForAiming);
