using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Settings;

/// <summary>The pointer as the pause screens read it in one frame: where it is, and its left button.</summary>
internal readonly record struct PointerSample(Vector2 Position, bool Pressed, bool Down)
{
    /// <summary>This frame's pointer from the window.</summary>
    public static PointerSample Read() =>
        new(Raylib.GetMousePosition(), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left));
}
