using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.UI;

/// <summary>The 3D object a pointer ray found.</summary>
/// <param name="Object">The object whose collider was hit.</param>
/// <param name="Point">The world point hit.</param>
/// <param name="Distance">Distance along the ray.</param>
public readonly record struct PointerPick(SceneObject Object, Vector3 Point, float Distance);
