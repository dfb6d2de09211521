using System.Runtime.InteropServices;
using Raylib_cs;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Copies a render texture onto the window's framebuffer texel for texel with the window library's
/// own framebuffer blit (its C# bindings declare that call without its arguments, so it is looked up
/// here). On a software renderer this is a memory copy, where a textured quad over the window is
/// shaded pixel by pixel. <see cref="TryCopy"/> is false where the call cannot be found; the caller
/// then draws the quad.
/// </summary>
internal static unsafe class FramebufferBlit
{
    private const int GL_READ_FRAMEBUFFER = 0x8CA8;
    private const int GL_DRAW_FRAMEBUFFER = 0x8CA9;
    private const int GL_COLOR_BUFFER_BIT = 0x4000;

    private static delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, void> _blit;
    private static bool _looked;

    /// <summary>Copies all of <paramref name="texture"/> to the window's framebuffer of the same size.</summary>
    public static bool TryCopy(in RenderTexture2D texture)
    {
        if (!_looked) Look();
        int width = texture.Texture.Width, height = texture.Texture.Height;
        if (_blit == null || width != Raylib.GetRenderWidth() || height != Raylib.GetRenderHeight()) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, texture.Id);
        Rlgl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        _blit(0, 0, width, height, 0, 0, width, height, GL_COLOR_BUFFER_BIT);
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, 0);
        return true;
    }

    private static void Look()
    {
        _looked = true;
        // The same library the bindings loaded (their resolver included), so the same GL context.
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out IntPtr library)) return;
        if (NativeLibrary.TryGetExport(library, "rlBlitFramebuffer", out IntPtr blit))
            _blit = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, int, void>)blit;
    }
}
