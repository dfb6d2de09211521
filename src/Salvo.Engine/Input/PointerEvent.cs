using System.Numerics;
using Salvo.Engine.Core;

namespace Salvo.Engine.Input;

/// <summary>What a pointer handler is told about a press, release or click.</summary>
/// <param name="Position">The pointer's position this frame, in window pixels.</param>
/// <param name="PressPosition">Where the pointer went down for this press, in window pixels.</param>
/// <param name="Target">The object receiving the event.</param>
/// <param name="OnUi">The press was taken by the screen UI (otherwise it went to a 3D collider).</param>
/// <param name="WorldPoint">For a press or click on a 3D collider: the point hit; otherwise zero.</param>
public readonly record struct PointerEvent(
    Vector2 Position, Vector2 PressPosition, SceneObject Target, bool OnUi, Vector3 WorldPoint);
