using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Drawing.Stages;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;
using EngineColor = Salvo.Engine.Rendering.Color;
using EngineMaterial = Salvo.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// Draws the engine's 3D scene through the main camera: opaque meshes, lines, see-through meshes back
/// to front, then sprites and particles as camera-facing billboards with alpha blending. Opaque parts
/// are drawn instanced, one call per primitive. Before the 3D pass, the things that cast shadows are
/// drawn into the <see cref="ShadowMask"/> the shaders read on the table top (unless shadows are off,
/// by the player's setting or for this run). The room's opaque parts (see <see cref="MeshRenderer.Backdrop"/>)
/// come after the rest, so the depth test spares the shading of what the table and the battle hide.
/// Where the largest volleys pile hundreds of smoke puffs over one another, the particles are thinned to a budget of blended pixels (<see cref="ParticleBudget"/>).
/// Reuses its buffers, so a frame allocates no managed memory.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly MeshLibrary _meshes = new();
    private readonly MeshBatcher _batcher = new();
    private readonly BillboardTextures _textures = new();
    private readonly ShadowMask _shadowMask = new();
    private readonly bool _shadowsAllowed;
    private readonly BillboardBatch _billboards = new();
    private readonly ParticleBudget _particleBudget = new();
    private TransparentDraw[] _transparent = new TransparentDraw[256];
    private int _transparentCount;
    private BackdropDraw[] _backdrop = new BackdropDraw[512];
    private int _backdropCount;
    private ShadowFrame? _preparedShadows;
    private bool _shadowsPrepared;

    /// <param name="shadowsAllowed">False to draw no shadows whatever the settings say (the program's <c>--no-shadows</c>).</param>
    public SceneDrawer(bool shadowsAllowed = true) => _shadowsAllowed = shadowsAllowed;

    /// <summary>False to draw every particle whatever the budget (the benchmark's full picture).</summary>
    public bool ThinParticles { get; set; } = true;

    /// <summary>False to leave the room out (the drawing benchmark's <c>--no-room</c>, to weigh it).</summary>
    internal bool DrawsRoom { get; set; } = true;

    /// <summary>False to leave sprites and particles out (the drawing benchmark's <c>--no-billboards</c>).</summary>
    internal bool DrawsBillboards { get; set; } = true;

    /// <summary>False to draw every round part in full detail however small it shows (the benchmark's full picture).</summary>
    internal bool DetailByDistance { get; set; } = true;

    /// <summary>Told as each stage of the scene ends (the drawing benchmark's profile); null in the game.</summary>
    internal IDrawStageProbe? Probe { get; set; }

    /// <summary>The last frame's particles before thinning, in screens of blended pixels.</summary>
    public float ParticleCoverage => _particleBudget.Coverage;

    /// <summary>
    /// Draws this frame's shadow mask now, in a texture pass of its own, for the next
    /// <see cref="Draw"/> to use: a scene drawn into another texture must have it drawn first, since
    /// that pass would end the other one.
    /// </summary>
    public void PrepareShadows(GameRuntime runtime)
    {
        _preparedShadows = DrawShadowMask(runtime.Rendering);
        _shadowsPrepared = true;
        Probe?.Ended(DrawStage.Shadows);
    }

    /// <summary>Draws the scene; returns false when there is no camera to draw through.</summary>
    public bool Draw(GameRuntime runtime)
    {
        Camera? camera = runtime.MainCamera;
        bool prepared = _shadowsPrepared;
        _shadowsPrepared = false;
        if (camera == null) return false;
        Vector3 position = camera.Transform.Position;
        Vector3 forward = camera.Transform.Forward;
        Vector3 up = camera.Transform.Up;
        var view = new Camera3D(position, position + forward, up, camera.EffectiveFieldOfView, CameraProjection.Perspective);

        RenderRegistry scene = runtime.Rendering;
        DirectionalLight light = scene.Light;
        Vector3 ambient = ToVector3(light.Ambient);
        Vector3 sky = ambient * 1.25f + new Vector3(0.02f, 0.03f, 0.06f), ground = ambient * 0.7f, haze = ToVector3(scene.BackgroundColor);
        _shader.SetFrame(light.Direction, ToVector3(light.Color), sky, ground, haze, position);
        _batcher.Begin(light.Direction, ToVector3(light.Color), sky, ground, haze, position);
        // Judged on the window's own pixels, whatever the render scale: the picture at full scale is the one kept.
        if (DetailByDistance) _batcher.SeeFrom(position, forward, camera.EffectiveFieldOfView, Raylib.GetRenderHeight());
        ShadowFrame? shadows = prepared ? _preparedShadows : DrawShadowMask(scene);
        if (!prepared) Probe?.Ended(DrawStage.Shadows);
        _shader.SetShadows(shadows);
        _batcher.SetShadows(shadows);

        // The camera's own clip planes, not the window library's 0.01 to 1000: a near plane that close
        // leaves too little depth precision for the floor and rug far below, which then flickered.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        _transparentCount = 0;
        DrawMeshes(scene, position);
        _batcher.Flush();
        Probe?.Ended(DrawStage.Opaque);
        DrawLines(scene);
        Probe?.Ended(DrawStage.Lines);
        DrawTransparent();
        Probe?.Ended(DrawStage.Transparent);
        Rlgl.DisableDepthMask();
        _billboards.Begin(view);
        if (DrawsBillboards) DrawSprites(scene);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _particleBudget.Plan(runtime.Effects, position, forward, camera.EffectiveFieldOfView, height > 0 ? (float)width / height : 1f, ThinParticles);
        if (DrawsBillboards) DrawParticles(runtime.Effects);
        _billboards.Draw();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Probe?.Ended(DrawStage.Billboards);
        return true;
    }

    public void Dispose()
    {
        _shadowMask.Dispose();
        _billboards.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _batcher.Dispose();
        _shader.Dispose();
    }

    // The shadows of every enabled caster with an opaque part, into the mask; null when none are drawn.
    private ShadowFrame? DrawShadowMask(RenderRegistry scene)
    {
        ShadowSettings settings = scene.Shadows;
        if (!_shadowsAllowed || !settings.Enabled || settings.Surface is not ShadowSurface surface || !_shadowMask.IsValid) return null;
        Vector3 lightDirection = scene.Light.Direction;
        _shadowMask.Begin(surface);
        foreach (MeshRenderer renderer in scene.MeshRenderers)
        {
            if (!renderer.Enabled || !renderer.CastsShadow) continue;
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            ReadOnlySpan<MeshPart> parts = renderer.Mesh.Parts;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (int i = 0; i < parts.Length; i++)
            {
                if (renderer.MaterialFor(parts[i]).Transparent) continue;
                ShadowCasting.AddPartBounds(parts[i].Primitive, parts[i].LocalMatrix * world, ref min, ref max);
            }
            if (min.X <= max.X && ShadowCasting.TryProject(min, max, lightDirection, out ShadowBlob blob)) _shadowMask.Add(blob);
        }
        _shadowMask.Render();
        return ShadowFrame.For(surface, settings.FloorY, lightDirection);
    }

    private void DrawMeshes(RenderRegistry scene, Vector3 eye)
    {
        _backdropCount = 0;
        foreach (MeshRenderer renderer in scene.MeshRenderers)
        {
            if (!renderer.Enabled) continue;
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            ReadOnlySpan<MeshPart> parts = renderer.Mesh.Parts;
            for (int i = 0; i < parts.Length; i++)
            {
                EngineMaterial material = renderer.MaterialFor(parts[i]);
                Matrix4x4 partWorld = parts[i].LocalMatrix * world;
                if (material.Transparent)
                {
                    QueueTransparent(renderer, i, Vector3.DistanceSquared(eye, partWorld.Translation));
                    continue;
                }
                if (renderer.Backdrop)
                {
                    if (DrawsRoom) QueueBackdrop(renderer, i, partWorld);
                    continue;
                }
                DrawOpaque(parts[i].Primitive, partWorld, material);
            }
        }
        DrawBackdrop();
    }

    // Opaque parts go in one instanced draw per primitive (see MeshBatcher); part by part only without its shader.
    private void DrawOpaque(PrimitiveMesh primitive, in Matrix4x4 world, EngineMaterial material)
    {
        if (_batcher.IsAvailable) _batcher.Add(primitive, world, material.Color.ToVector4(), material.Unlit);
        else DrawPart(primitive, world, material.Color, material.Unlit, opaque: true);
    }

    private void QueueBackdrop(MeshRenderer renderer, int part, in Matrix4x4 world)
    {
        if (_backdropCount == _backdrop.Length) Array.Resize(ref _backdrop, _backdrop.Length * 2);
        _backdrop[_backdropCount++] = new BackdropDraw(renderer, part, world);
    }

    // The backdrop after everything else: each pixel of it behind something already drawn fails the
    // depth test before it is shaded. Among themselves its parts keep their order, so where two of
    // them meet at the same depth the same one wins as always and the picture is the very same.
    private void DrawBackdrop()
    {
        if (_backdropCount == 0) return;
        for (int i = 0; i < _backdropCount; i++)
        {
            BackdropDraw draw = _backdrop[i];
            MeshPart part = draw.Renderer.Mesh.Parts[draw.Part];
            DrawOpaque(part.Primitive, draw.World, draw.Renderer.MaterialFor(part));
        }
        Array.Clear(_backdrop, 0, _backdropCount);
    }



    private void DrawPart(PrimitiveMesh primitive, in Matrix4x4 world, EngineColor color, bool unlit, bool opaque)
    {
        Vector4 c = color.ToVector4();
        if (opaque) c.W = 1f;
        _shader.SetMaterial(c, unlit);
        _meshes.Draw(primitive, world, _shader.Material);
    }

    private void QueueTransparent(MeshRenderer renderer, int part, float distanceSquared)
    {
        if (_transparentCount == _transparent.Length) Array.Resize(ref _transparent, _transparent.Length * 2);
        _transparent[_transparentCount++] = new TransparentDraw(renderer, part, distanceSquared);
    }

    private void DrawTransparent()
    {
        if (_transparentCount == 0) return;
        // A span sort with a cached comparison: Array.Sort with an IComparer makes a delegate per call.
        _transparent.AsSpan(0, _transparentCount).Sort(TransparentDraw.FarthestFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparentCount; i++)
        {
            TransparentDraw draw = _transparent[i];
            MeshPart part = draw.Renderer.Mesh.Parts[draw.Part];
            EngineMaterial material = draw.Renderer.MaterialFor(part);
            DrawPart(part.Primitive, part.LocalMatrix * draw.Renderer.Transform.LocalToWorld, material.Color, material.Unlit, opaque: false);
        }
        Rlgl.EnableDepthMask();
        Array.Clear(_transparent, 0, _transparentCount);
    }

    private static void DrawLines(RenderRegistry scene)
    {
        foreach (LineRenderer line in scene.LineRenderers)
        {
            if (!line.Enabled || line.PositionCount < 2) continue;
            RlColor color = ToRaylib(line.DrawColor);
            float radius = MathF.Max(line.Width * 0.5f, 0.004f);
            Vector3 previous = line.GetWorldPosition(0);
            for (int i = 1; i < line.PositionCount; i++)
            {
                Vector3 next = line.GetWorldPosition(i);
                Raylib.DrawCylinderEx(previous, next, radius, radius, 6, color);
                previous = next;
            }
        }
    }

    private void DrawSprites(RenderRegistry scene)
    {
        foreach (SpriteRenderer sprite in scene.SpriteRenderers)
        {
            if (!sprite.Enabled) continue;
            Vector2 size = sprite.WorldSize;
            if (size.X <= 0f || size.Y <= 0f) continue;
            RlColor color = ToRaylib(sprite.DrawColor);
            if (color.A == 0) continue;
            _billboards.Add(_textures.Get(sprite.Shape), sprite.Transform.Position, sprite.FacesCamera ? null : sprite.Transform.Up, size, color);
        }
    }

    private void DrawParticles(EffectsSystem effects)
    {
        foreach (ParticleEffect effect in effects.ActiveEffects)
        {
            Texture2D texture = _textures.Get(effect.ParticleShape);
            ReadOnlySpan<Particle> particles = effect.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                if (!ParticleBudget.Drawn(p) || !_particleBudget.Keep(effect, p, out byte alpha)) continue;
                _billboards.Add(texture, p.Position, null, new Vector2(p.Size, p.Size), new RlColor(p.Color.R, p.Color.G, p.Color.B, alpha));
            }
        }
    }

    /// <summary>The vertices the last frame's opaque parts and billboards sent to the renderer (the drawing benchmark's count).</summary>
    internal long LastVertices()
    {
        long vertices = _billboards.VertexCount;
        for (int kind = 0; kind < MeshBatcher.DRAW_KINDS; kind++) vertices += (long)_batcher.DrawnInstances(kind).Length * _batcher.DrawnMesh(kind).VertexCount;
        return vertices;
    }

    /// <summary>The last frame's opaque instances and their mesh's vertices, per primitive drawn (the drawing benchmark's count).</summary>
    internal string LastInstances()
    {
        var text = new System.Text.StringBuilder();
        for (int kind = 0; kind < MeshBatcher.DRAW_KINDS; kind++)
        {
            text.Append(MeshBatcher.KindName(kind)).Append(' ').Append(_batcher.DrawnInstances(kind).Length).Append('×').Append(_batcher.DrawnMesh(kind).VertexCount).Append("; ");
        }
        return text.Append("billboard vertices ").Append(_billboards.VertexCount).ToString();
    }

    // What the drawing benchmark's bare loop draws the same frame with.
    internal MeshBatcher Batcher => _batcher;
    internal LitShader Shader => _shader;
    internal MeshLibrary Meshes => _meshes;
    internal BillboardTextures Textures => _textures;

    private static Vector3 ToVector3(EngineColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static RlColor ToRaylib(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private readonly record struct BackdropDraw(MeshRenderer Renderer, int Part, Matrix4x4 World);

    private readonly record struct TransparentDraw(MeshRenderer Renderer, int Part, float DistanceSquared)
    {
        public static readonly Comparison<TransparentDraw> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
