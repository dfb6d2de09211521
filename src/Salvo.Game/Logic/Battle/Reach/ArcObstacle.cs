using System.Numerics;

namespace Salvo.Game.Logic.Battle.Reach;

/// <summary>A world-aligned box around a collider that stops player rockets; <see cref="Target"/> indexes the enemy tank it belongs to.</summary>
internal readonly record struct ArcObstacle(Vector3 Min, Vector3 Max, ObstacleKind Kind, int Target);
