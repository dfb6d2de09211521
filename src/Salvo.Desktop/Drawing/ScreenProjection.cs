using System.Numerics;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Keeps 2D drawing and the pointer mapped onto the whole window. The window library works out the
/// scale from screen units to framebuffer pixels once, when the window opens, from the size that was
/// asked for, and applies that same scale for the rest of the run. A window manager that shrinks
/// the new window at once (one taller than the work area) leaves that scale stale: the HUD, the
/// dimming and the pointer are then squeezed towards the top-left corner, however the window is
/// resized later. Put back the scale the current sizes call for after the 3D pass, which is where
/// the library puts its own back.
/// </summary>
internal sealed class ScreenProjection
{
    // Less than half a pixel across the window is no visible difference.
    private const float HALF_PIXEL = 0.5f;

    private Vector2 _mouseScale = Vector2.One;
    private bool _mouseScaleSet;

    /// <summary>Corrects the 2D scale (and the pointer's) when the library's is off for the current window.</summary>
    public void Apply()
    {
        // On macOS the system scales the framebuffer itself and the library applies no scale of its own.
        if (OperatingSystem.IsMacOS()) return;
        Matrix4x4 modelview = Rlgl.GetMatrixModelview();
        var applied = new Vector2(modelview.M11, modelview.M22);
        bool corrected = Correction(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), applied, out Vector2 wanted);
        if (corrected)
        {
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.Scalef(wanted.X, wanted.Y, 1f);
        }
        // The pointer follows the drawing; once changed, it is kept in step with whatever scale is used.
        if (!corrected && !_mouseScaleSet) return;
        Vector2 used = corrected ? wanted : applied;
        if (_mouseScaleSet && used == _mouseScale) return;
        _mouseScale = used;
        _mouseScaleSet = true;
        Raylib.SetMouseScale(1f / used.X, 1f / used.Y);
    }

    /// <summary>
    /// The scale from screen units to framebuffer pixels that fills the window, when the applied one
    /// misses it by half a pixel or more; false when the applied one is right or the window has no size.
    /// </summary>
    public static bool Correction(int screenWidth, int screenHeight, int renderWidth, int renderHeight, Vector2 applied, out Vector2 wanted)
    {
        wanted = applied;
        if (screenWidth <= 0 || screenHeight <= 0 || renderWidth <= 0 || renderHeight <= 0) return false;
        var needed = new Vector2((float)renderWidth / screenWidth, (float)renderHeight / screenHeight);
        bool off = MathF.Abs(needed.X - applied.X) * screenWidth >= HALF_PIXEL || MathF.Abs(needed.Y - applied.Y) * screenHeight >= HALF_PIXEL;
        if (off) wanted = needed;
        return off;
    }
}
