using Salvo.Engine.Core;

namespace Salvo.Engine.Rendering;

/// <summary>
/// Base of everything the host draws for a scene object. A renderer is listed in the runtime's
/// <see cref="RenderRegistry"/> exactly while it is enabled and its object is active in hierarchy
/// (it joins in OnEnable and leaves in OnDisable, which also runs on destruction); templates are
/// never listed. Every renderer holds an array of material slots (at least one).
/// </summary>
public abstract class Renderer : Component, IIndexedEntry
{
    private Material[] _materials = [new Material("Default", Color.White)];

    [NonSerialized] private int _listIndex = -1;

    // Only the engine's renderer kinds exist: the registry keeps one list per kind.
    private protected Renderer()
    {
    }

    int IIndexedEntry.ListIndex
    {
        get => _listIndex;
        set => _listIndex = value;
    }

    /// <summary>Number of material slots.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The material of slot 0.</summary>
    public Material Material
    {
        get => _materials[0];
        set => _materials[0] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// A copy of the material array. Changing the copy changes nothing until it is assigned back;
    /// assigning copies the given array (so swapping every slot to one material is: get, fill, set).
    /// </summary>
    public Material[] Materials
    {
        get => (Material[])_materials.Clone();
        set => SetMaterials(value);
    }

    /// <summary>The renderer's material slots, read without copying (for the host's draw loop).</summary>
    public ReadOnlySpan<Material> MaterialSlots => _materials;

    /// <summary>The material of <paramref name="slot"/>; slots past the end use the last material.</summary>
    public Material GetMaterial(int slot) => _materials[Math.Clamp(slot, 0, _materials.Length - 1)];

    /// <summary>Replaces every slot with the given materials (copied).</summary>
    public void SetMaterials(ReadOnlySpan<Material> materials)
    {
        if (materials.IsEmpty) throw new ArgumentException("A renderer needs at least one material.", nameof(materials));
        foreach (Material m in materials)
        {
            if (m == null) throw new ArgumentException("Material slots cannot be empty.", nameof(materials));
        }
        _materials = materials.ToArray();
    }

    /// <summary>Joins the registry; derived kinds that override this must call it.</summary>
    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    /// <summary>Leaves the registry; derived kinds that override this must call it.</summary>
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
