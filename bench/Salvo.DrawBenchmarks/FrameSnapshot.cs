/*
 * Copies what one game frame shows into plain lists and arrays that a second drawing loop can read
 * without walking the game's renderers again. Take is the way in: it fixes the camera view first,
 * because sprites and particles later borrow its up direction, then gathers opaque parts,
 * see-through parts, lines, billboards and interface in turn. Opaque parts go through a private
 * batcher and are copied out per kind, while the other passes clear and refill their own lists.
 * The results stay in the public fields until the next successful Take overwrites them.
 */
using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;
using Salvo.Engine.UI;
using EngineColor = Salvo.Engine.Rendering.Color;
using EngineMaterial = Salvo.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Salvo.DrawBenchmarks;

/// <summary>
/// Everything one drawn frame of the game shows, taken just after the game drew it, as the plain way
/// of drawing it would: every opaque part in the scene's own order (the room among the rest, not
/// after it) in one instance list per primitive, the see-through parts far to near, the lines, every
/// sprite and particle (none thinned out), and the UI's shapes and texts where they landed.
/// <see cref="BareFrameDrawer"/> draws it again with plain library calls, at full scale. Lists are
/// reused, so taking one allocates nothing once grown.
/// </summary>
internal sealed class FrameSnapshot
{
    public Camera3D View;
    public RlColor Background;
    /// <summary>
    /// The first index is the batcher's draw kind. Only the first InstanceCounts[kind] entries of a
    /// row belong to the current frame; anything beyond them is left from an earlier frame or was
    /// never filled.
    /// </summary>
    public readonly Matrix4x4[][] Instances = new Matrix4x4[MeshBatcher.DRAW_KINDS][];
    public readonly int[] InstanceCounts = new int[MeshBatcher.DRAW_KINDS];
    public readonly List<SeeThroughPart> SeeThrough = new(64);
    public readonly List<LineSegment> Lines = new(256);
    public readonly List<Billboard> Billboards = new(8192);
    public readonly List<UiQuad> Quads = new(256);
    public readonly List<UiLabel> Labels = new(128);
    private readonly List<UiGraphic> _graphics = new(256);
    private readonly MeshBatcher _opaque = new();

    public FrameSnapshot()
    {
        // Take reads each row's Length before deciding whether to grow it, so no row may be null.
        for (int i = 0; i < Instances.Length; i++) Instances[i] = new Matrix4x4[256];
    }

    /// <summary>
    /// Opaque instances plus see-through parts: 300 of the first and 12 of the second give 312.
    /// Lines and billboards are not counted.
    /// </summary>
    public int MeshParts { get; private set; }

    /// <summary>Takes the frame the game has just drawn; false when it had no camera.</summary>
    public bool Take(GameRuntime runtime, SceneDrawer scene, FontLibrary fonts)
    {
        Camera? camera = runtime.MainCamera;
        // Nothing has been changed yet at this point, so on false the snapshot still holds the
        // previous frame, and the caller must check the result before drawing it.
        if (camera == null) return false;
        Vector3 position = camera.Transform.Position;
        // The library's camera wants a point to look at, not a direction, hence the position plus
        // the forward vector.
        View = new Camera3D(position, position + camera.Transform.Forward, camera.Transform.Up, camera.EffectiveFieldOfView, CameraProjection.Perspective);
        EngineColor background = runtime.Rendering.BackgroundColor;
        Background = new RlColor(background.R, background.G, background.B, (byte)255);
        // Must be reset before the loop below and TakeSeeThrough, as both add to it.
        MeshParts = 0;
        QueueOpaque(runtime.Rendering);
        for (int kind = 0; kind < MeshBatcher.DRAW_KINDS; kind++)
        {
            ReadOnlySpan<Matrix4x4> drawn = _opaque.QueuedInstances(kind);
            // Growing to twice the need keeps later frames from allocating: 300 instances against
            // a row of 256 make a row of 600. The old contents can be dropped because the whole
            // span is copied next. The row may be a new array after any Take, so readers should
            // not hold on to one.
            if (Instances[kind].Length < drawn.Length) Instances[kind] = new Matrix4x4[drawn.Length * 2];
            drawn.CopyTo(Instances[kind]);
            InstanceCounts[kind] = drawn.Length;
            MeshParts += drawn.Length;
        }
        TakeSeeThrough(runtime.Rendering, position);
        TakeLines(runtime.Rendering);
        TakeBillboards(runtime, scene.Textures);
        TakeUi(runtime, fonts);
        return true;
    }

    // As the scene lists them, through the game's own packing of an instance.
    private void QueueOpaque(RenderRegistry rendering)
    {
        _opaque.Clear();
        foreach (MeshRenderer renderer in rendering.MeshRenderers)
        {
            if (!renderer.Enabled) continue;
            ReadOnlySpan<MeshPart> parts = renderer.Mesh.Parts;
            for (int i = 0; i < parts.Length; i++)
            {
                EngineMaterial material = renderer.MaterialFor(parts[i]);
                // TakeSeeThrough applies the opposite test, so each part of an enabled renderer
                // lands in exactly one of the two groups.
                if (material.Transparent) continue;
                // System.Numerics multiplies row vectors, so the part's local matrix comes first
                // and the renderer's world matrix second; swapping them would misplace the parts.
                _opaque.Add(parts[i].Primitive, parts[i].LocalMatrix * renderer.Transform.LocalToWorld, material.Color.ToVector4(), material.Unlit);
            }
        }
    }

    private void TakeSeeThrough(RenderRegistry rendering, Vector3 eye)
    {
        SeeThrough.Clear();
        foreach (MeshRenderer renderer in rendering.MeshRenderers)
        {
            if (!renderer.Enabled) continue;
            ReadOnlySpan<MeshPart> parts = renderer.Mesh.Parts;
            for (int i = 0; i < parts.Length; i++)
            {
                EngineMaterial material = renderer.MaterialFor(parts[i]);
                if (!material.Transparent) continue;
                Matrix4x4 world = parts[i].LocalMatrix * renderer.Transform.LocalToWorld;
                // The distance runs from the eye to the part's origin, not to its nearest face.
                // Left squared, it gives the same order without a square root.
                SeeThrough.Add(new SeeThroughPart(parts[i].Primitive, world, material.Color.ToVector4(), material.Unlit, Vector3.DistanceSquared(eye, world.Translation)));
            }
        }
        // Blending mixes a part with what is already drawn behind it, so far parts must come
        // first. List.Sort is not stable: parts at equal distances may change places.
        SeeThrough.Sort(SeeThroughPart.FarthestFirst);
        MeshParts += SeeThrough.Count;
    }

    private void TakeLines(RenderRegistry rendering)
    {
        Lines.Clear();
        foreach (LineRenderer line in rendering.LineRenderers)
        {
            if (!line.Enabled || line.PositionCount < 2) continue;
            // Half the width, but at least 0.004 so that very thin lines keep some thickness: a
            // width of 0.1 gives 0.05, while 0.002 gives 0.004 instead of 0.001.
            float radius = MathF.Max(line.Width * 0.5f, 0.004f);
            // Each segment joins a point to the one before it, so four points give three segments.
            for (int i = 1; i < line.PositionCount; i++)
                Lines.Add(new LineSegment(line.GetWorldPosition(i - 1), line.GetWorldPosition(i), radius, ToRaylib(line.DrawColor)));
        }
    }

    private void TakeBillboards(GameRuntime runtime, BillboardTextures textures)
    {
        Billboards.Clear();
        foreach (SpriteRenderer sprite in runtime.Rendering.SpriteRenderers)
        {
            if (!sprite.Enabled || sprite.WorldSize.X <= 0f || sprite.WorldSize.Y <= 0f || sprite.DrawColor.A == 0) continue;
            // A sprite that faces the camera stands upright in the view, and any other keeps its
            // own up direction. View must therefore already hold this frame's camera.
            Vector3 up = sprite.FacesCamera ? View.Up : sprite.Transform.Up;
            Billboards.Add(new Billboard(textures.Get(sprite.Shape), sprite.Transform.Position, up, sprite.WorldSize, ToRaylib(sprite.DrawColor)));
        }
        foreach (ParticleEffect effect in runtime.Effects.ActiveEffects)
        {
            Texture2D texture = textures.Get(effect.ParticleShape);
            // Reads each particle in place instead of copying the struct. Particles follow the
            // sprites in the list, and neither are sorted by distance.
            foreach (ref readonly Particle p in effect.Particles)
            {
                if (p.Size <= 0f || p.Color.A == 0) continue;
                Billboards.Add(new Billboard(texture, p.Position, View.Up, new Vector2(p.Size, p.Size), ToRaylib(p.Color)));
            }
        }
    }

    // Shapes as the UI drawer lays them out (a partly filled bar as its filled part), texts at their aligned corner.
    private void TakeUi(GameRuntime runtime, FontLibrary fonts)
    {
        Quads.Clear();
        Labels.Clear();
        _graphics.Clear();
        runtime.Ui.CollectGraphics(_graphics);
        foreach (UiGraphic graphic in _graphics)
        {
            // Shapes and texts go to separate lists, so each list keeps the collected order among
            // its own entries but not the order between a shape and a text.
            if (graphic is UiImage image) TakeImage(image);
            else if (graphic is UiText text) TakeText(text, fonts);
        }
    }

    private void TakeImage(UiImage image)
    {
        ScreenRect r = image.ScreenRect;
        RlColor color = ToRaylib(image.DrawColor);
        float fill = image.FillAmount;
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0 || fill <= 0f) return;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // Screen Y grows downwards, so a vertical fill moves the top edge down and keeps the
        // bottom one: Y 100, height 40 and fill 0.25 give Y 130 and height 10. A horizontal fill
        // keeps the left edge. A fill of 1 or more leaves the full rectangle.
        if (fill < 1f && image.FillDirection == FillDirection.Vertical) rect = new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill);
        else if (fill < 1f && image.FillDirection == FillDirection.Horizontal) rect = rect with { Width = rect.Width * fill };
        float roundness = image.Shape == UiShape.RoundedRectangle ? image.Roundness : 0f;
        Quads.Add(new UiQuad(rect, roundness, image.Shape == UiShape.Circle, color));
    }

    private void TakeText(UiText text, FontLibrary fonts)
    {
        RlColor color = ToRaylib(text.DrawColor);
        float size = text.ScreenFontSize;
        if (string.IsNullOrEmpty(text.Text) || color.A == 0 || size < 1f) return;
        Labels.Add(new UiLabel(text.Text, UiDrawer.TextPosition(text, fonts.Measure(text.Text, size)), size, color));
    }

    private static RlColor ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Clamping comes first because a value such as 1.2 would scale past what a byte holds. Adding
    /// 0.5 before the cast, which drops the fraction, rounds to nearest: 0.5 becomes 127.5, then
    /// 128.
    /// </summary>
    private static RlColor ToRaylib(Vector4 c) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));

    public readonly record struct SeeThroughPart(PrimitiveMesh Primitive, Matrix4x4 World, Vector4 Color, bool Unlit, float DistanceSquared)
    {
        /// <summary>
        /// Comparing b with a reverses the usual order, so a squared distance of 25 sorts ahead of
        /// 4.
        /// </summary>
        public static readonly Comparison<SeeThroughPart> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }

    public readonly record struct LineSegment(Vector3 From, Vector3 To, float Radius, RlColor Color);

    public readonly record struct Billboard(Texture2D Texture, Vector3 Position, Vector3 Up, Vector2 Size, RlColor Color);

    public readonly record struct UiQuad(Rectangle Rect, float Roundness, bool Circle, RlColor Color);

    public readonly record struct UiLabel(string Text, Vector2 Position, float Size, RlColor Color);
}
