using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.Effects;
using Salvo.Engine.Rendering;
using Salvo.Engine.UI;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// 64-bit digests of everything the scene and UI drawers would put on the screen this frame: for
/// the scene, the window size, camera, light, background, whether shadows are on, every enabled mesh
/// part's pose and material, lines, sprites and particles; for the UI, each shape and text with its
/// place, colour and fill. Two frames with the same digests draw the same picture, so the host may
/// skip drawing the second, or reuse the first one's scene under a changed UI. Walks the same lists
/// the drawers walk and allocates nothing.
/// </summary>
internal sealed class SceneFingerprint
{
    private const ulong OFFSET = 14695981039346656037UL;
    private const ulong PRIME = 1099511628211UL;

    private readonly List<UiGraphic> _graphics = new(256);
    private ulong _hash;

    /// <summary>The 3D scene's digest from the last <see cref="Take"/>.</summary>
    public ulong Scene { get; private set; }

    /// <summary>The UI's digest from the last <see cref="Take"/>.</summary>
    public ulong Ui { get; private set; }

    /// <summary>Both digests in one.</summary>
    public ulong Picture => (Scene ^ (Ui * 0x9E3779B97F4A7C15UL)) * PRIME;

    public void Take(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        _hash = OFFSET;
        Add(screenWidth);
        Add(screenHeight);
        Camera? camera = runtime.MainCamera;
        if (camera != null)
        {
            Add(camera.Transform.Position);
            Add(camera.Transform.Forward);
            Add(camera.Transform.Up);
            Add(camera.EffectiveFieldOfView);
        }
        RenderRegistry scene = runtime.Rendering;
        Add(scene.BackgroundColor);
        Add(scene.Light.Direction);
        Add(scene.Light.Color);
        Add(scene.Light.Ambient);
        // The shadows setting changes the picture with nothing else moving.
        Add(scene.Shadows.Enabled ? 1 : 0);
        AddMeshes(scene);
        AddLines(scene);
        AddSprites(scene);
        AddParticles(runtime.Effects);
        Scene = _hash;
        _hash = OFFSET;
        AddUi(runtime);
        Ui = _hash;
    }

    private void AddMeshes(RenderRegistry scene)
    {
        foreach (MeshRenderer renderer in scene.MeshRenderers)
        {
            if (!renderer.Enabled) continue;
            Add(renderer.Transform.LocalToWorld);
            ReadOnlySpan<MeshPart> parts = renderer.Mesh.Parts;
            for (int i = 0; i < parts.Length; i++)
            {
                Material material = renderer.MaterialFor(parts[i]);
                Add((int)parts[i].Primitive);
                Add(parts[i].LocalMatrix);
                Add(material.Color);
                Add((material.Transparent ? 1 : 0) | (material.Unlit ? 2 : 0));
            }
        }
    }

    private void AddLines(RenderRegistry scene)
    {
        foreach (LineRenderer line in scene.LineRenderers)
        {
            if (!line.Enabled) continue;
            Add(line.PositionCount);
            Add(line.Width);
            Add(line.DrawColor);
            for (int i = 0; i < line.PositionCount; i++) Add(line.GetWorldPosition(i));
        }
    }

    private void AddSprites(RenderRegistry scene)
    {
        foreach (SpriteRenderer sprite in scene.SpriteRenderers)
        {
            if (!sprite.Enabled) continue;
            Add((int)sprite.Shape | (sprite.FacesCamera ? 256 : 0));
            Add(sprite.Transform.Position);
            Add(sprite.Transform.Up);
            Add(sprite.WorldSize.X);
            Add(sprite.WorldSize.Y);
            Add(sprite.DrawColor);
        }
    }

    private void AddParticles(EffectsSystem effects)
    {
        foreach (ParticleEffect effect in effects.ActiveEffects)
        {
            Add((int)effect.ParticleShape);
            foreach (ref readonly Particle p in effect.Particles)
            {
                Add(p.Position);
                Add(p.Size);
                Add(p.Color);
            }
        }
    }

    private void AddUi(GameRuntime runtime)
    {
        _graphics.Clear();
        runtime.Ui.CollectGraphics(_graphics);
        foreach (UiGraphic graphic in _graphics)
        {
            if (graphic is UiImage image)
            {
                Add(image.ScreenRect);
                Add(image.DrawColor);
                Add(image.FillAmount);
                Add((int)image.FillDirection | ((int)image.Shape << 8));
                Add(image.Roundness);
            }
            else if (graphic is UiText text)
            {
                Add(text.ScreenRect);
                Add(text.DrawColor);
                Add(text.ScreenFontSize);
                Add((int)text.HorizontalAlignment | ((int)text.VerticalAlignment << 8));
                string? value = text.Text;
                Add(value?.Length ?? -1);
                if (value != null)
                {
                    foreach (char c in value) Add(c);
                }
            }
        }
    }

    private void Add(int value) => _hash = (_hash ^ (uint)value) * PRIME;

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    private void Add(Salvo.Engine.Rendering.Color c) => Add(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    private void Add(ScreenRect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    private void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }
}
