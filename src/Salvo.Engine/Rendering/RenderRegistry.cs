namespace Salvo.Engine.Rendering;

/// <summary>
/// What the host draws each frame: the enabled renderers on active objects, one list per kind, and
/// the light. The lists are spans over the registry's own storage: iterate them without allocating,
/// between frames (they change when renderers are enabled or disabled). Their order is not meaningful.
/// Particle effects are listed by <see cref="Effects.EffectsSystem"/>.
/// </summary>
public sealed class RenderRegistry
{
    private readonly IndexedList<MeshRenderer> _meshes = new();
    private readonly IndexedList<SpriteRenderer> _sprites = new();
    private readonly IndexedList<LineRenderer> _lines = new();

    internal RenderRegistry()
    {
    }

    /// <summary>Mesh renderers to draw.</summary>
    public ReadOnlySpan<MeshRenderer> MeshRenderers => _meshes.Items;

    /// <summary>Sprite renderers to draw.</summary>
    public ReadOnlySpan<SpriteRenderer> SpriteRenderers => _sprites.Items;

    /// <summary>Line renderers to draw.</summary>
    public ReadOnlySpan<LineRenderer> LineRenderers => _lines.Items;

    /// <summary>The scene's directional light.</summary>
    public DirectionalLight Light { get; } = new();

    /// <summary>Whether and where the host draws shadows.</summary>
    public ShadowSettings Shadows { get; } = new();

    /// <summary>Colour behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(40, 44, 52);

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: _meshes.Add(mesh); break;
            case SpriteRenderer sprite: _sprites.Add(sprite); break;
            case LineRenderer line: _lines.Add(line); break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh: _meshes.Remove(mesh); break;
            case SpriteRenderer sprite: _sprites.Remove(sprite); break;
            case LineRenderer line: _lines.Remove(line); break;
        }
    }
}
