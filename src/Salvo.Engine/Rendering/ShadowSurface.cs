using System.Numerics;

namespace Salvo.Engine.Rendering;

/// <summary>A level, upward-facing rectangle shadows fall on: its height and its corners in world X and Z.</summary>
public readonly record struct ShadowSurface(float Y, Vector2 Min, Vector2 Max);
