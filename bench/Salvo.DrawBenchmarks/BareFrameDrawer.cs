using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Text;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// The bare loop's frame: a <see cref="FrameSnapshot"/> drawn again with plain library calls and the
/// game's own shaders and meshes (whose frame uniforms still hold that frame's light): one instanced
/// draw per primitive, the see-through parts one by one, the lines, one library billboard call per
/// sprite or particle with the same blending, then the UI's shapes and texts. No scene walk, no
/// sorting, no layout: what is left of the game's frame time over this is the game's own overhead.
/// </summary>
internal sealed class BareFrameDrawer
{
    private readonly SceneDrawer _scene;
    private readonly FontLibrary _fonts;

    public BareFrameDrawer(SceneDrawer scene, FontLibrary fonts)
    {
        _scene = scene;
        _fonts = fonts;
    }

    public void Draw(FrameSnapshot frame)
    {
        Raylib.BeginDrawing();
        DrawScene(frame);
        DrawUi(frame);
        Raylib.EndDrawing();
    }

    /// <summary>The 3D part alone, on a cleared screen.</summary>
    public void DrawScene(FrameSnapshot frame)
    {
        Raylib.ClearBackground(frame.Background);
        Raylib.BeginMode3D(frame.View);
        MeshBatcher batcher = _scene.Batcher;
        for (int kind = 0; kind < MeshBatcher.DRAW_KINDS; kind++)
        {
            if (frame.InstanceCounts[kind] > 0) Raylib.DrawMeshInstanced(batcher.DrawnMesh(kind), batcher.Material, frame.Instances[kind], frame.InstanceCounts[kind]);
        }
        foreach (FrameSnapshot.LineSegment line in frame.Lines) Raylib.DrawCylinderEx(line.From, line.To, line.Radius, line.Radius, 6, line.Color);
        Rlgl.DisableDepthMask();
        foreach (FrameSnapshot.SeeThroughPart part in frame.SeeThrough)
        {
            _scene.Shader.SetMaterial(part.Color, part.Unlit);
            _scene.Meshes.Draw(part.Primitive, part.World, _scene.Shader.Material);
        }
        foreach (FrameSnapshot.Billboard b in frame.Billboards)
        {
            var source = new Rectangle(0, 0, b.Texture.Width, b.Texture.Height);
            Raylib.DrawBillboardPro(frame.View, b.Texture, source, b.Position, b.Up, b.Size, b.Size * 0.5f, 0f, b.Color);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void DrawUi(FrameSnapshot frame)
    {
        foreach (FrameSnapshot.UiQuad quad in frame.Quads)
        {
            if (quad.Circle) Raylib.DrawCircleV(new(quad.Rect.X + quad.Rect.Width * 0.5f, quad.Rect.Y + quad.Rect.Height * 0.5f), MathF.Min(quad.Rect.Width, quad.Rect.Height) * 0.5f, quad.Color);
            else if (quad.Roundness > 0f) Raylib.DrawRectangleRounded(quad.Rect, quad.Roundness, 12, quad.Color);
            else Raylib.DrawRectangleRec(quad.Rect, quad.Color);
        }
        foreach (FrameSnapshot.UiLabel label in frame.Labels) _fonts.Draw(label.Text, label.Position, label.Size, label.Color);
    }
}
