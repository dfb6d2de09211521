/*
 * Checks that the runtime's render registry lists exactly the renderers that are enabled, on an
 * active object and part of the live scene. The tests switch, copy and destroy objects, then look
 * in the registry through Occurrences or ListedMeshes. Most checks run without a frame in between,
 * so registration has to follow each change at once; deferred destruction is the exception.
 */
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;

namespace Salvo.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly EngineHarness _harness = new();

    /// <summary>
    /// Each name selects a renderer type in Add, so the theories cover all three registry lists.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "mesh", "sprite", "line" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_renderer_is_listed_once_while_enabled_and_active_and_leaves_on_destroy(string kind)
    {
        SceneObject parent = _harness.Runtime.CreateObject("Parent");
        SceneObject child = parent.CreateChild("Child");
        Renderer renderer = Add(child, kind);
        Assert.Equal(1, Occurrences(renderer));

        renderer.Enabled = false;
        Assert.Equal(0, Occurrences(renderer));
        renderer.Enabled = true;
        Assert.Equal(1, Occurrences(renderer));

        // The renderer's own Enabled stays true here; switching off the parent alone must take the
        // child's renderer off the list.
        parent.SetActive(false);
        Assert.Equal(0, Occurrences(renderer));
        parent.SetActive(true);
        Assert.Equal(1, Occurrences(renderer));

        // Destroy is deferred: the renderer is still listed right after the call and leaves once a
        // frame has run. DestroyImmediate, used in the next test, removes it without a frame.
        _harness.Runtime.Destroy(parent);
        Assert.Equal(1, Occurrences(renderer));
        _harness.RunFrame();
        Assert.Equal(0, Occurrences(renderer));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Templates_are_never_listed_and_each_copy_is_listed_on_its_own(string kind)
    {
        SceneObject template = SceneObject.CreateTemplate("Template");
        Renderer original = Add(template.CreateChild("View"), kind);
        Assert.Equal(0, Occurrences(original));

        SceneObject first = _harness.Runtime.Instantiate(template);
        // The second copy is made from the first, a live object, not from the template. It must
        // get a registration of its own, which survives when the first is destroyed.
        SceneObject second = _harness.Runtime.Instantiate(first);
        Renderer firstRenderer = first.GetComponentInChildren<Renderer>()!;
        Renderer secondRenderer = second.GetComponentInChildren<Renderer>()!;
        Assert.Equal(1, Occurrences(firstRenderer));
        Assert.Equal(1, Occurrences(secondRenderer));

        _harness.Runtime.DestroyImmediate(first);
        Assert.Equal(0, Occurrences(firstRenderer));
        Assert.Equal(1, Occurrences(secondRenderer));
    }

    [Fact]
    public void Removing_in_any_order_keeps_the_remaining_renderers_listed()
    {
        var renderers = new MeshRenderer[5];
        for (int i = 0; i < renderers.Length; i++)
            renderers[i] = _harness.Runtime.CreateObject($"Mesh {i}").AddComponent<MeshRenderer>();

        // Removal starts in the middle and ends at the front, so entries that shift or swap places
        // must still be found later.
        renderers[1].Enabled = false;
        renderers[3].Enabled = false;
        renderers[0].Enabled = false;
        // Disabling twice must do nothing the second time; a repeated removal could otherwise drop
        // another renderer's entry.
        renderers[0].Enabled = false;
        Assert.Equal(["Mesh 2", "Mesh 4"], ListedMeshes());

        renderers[0].Enabled = true;
        renderers[4].SceneObject.SetActive(false);
        Assert.Equal(["Mesh 0", "Mesh 2"], ListedMeshes());
    }

    [Fact]
    public void A_renderer_added_to_an_inactive_object_is_listed_once_the_object_is_switched_on()
    {
        SceneObject obj = _harness.Runtime.CreateObject("Hidden", active: false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        Assert.Equal(0, Occurrences(sprite));

        obj.SetActive(true);
        Assert.Equal(1, Occurrences(sprite));
    }

    public void Dispose() => _harness.Dispose();

    private static Renderer Add(SceneObject obj, string kind) => kind switch
    {
        "mesh" => obj.AddComponent<MeshRenderer>(),
        "sprite" => obj.AddComponent<SpriteRenderer>(),
        _ => obj.AddComponent<LineRenderer>(),
    };

    /// <summary>
    /// Counts matches by reference over all three lists, so a double registration shows up as 2
    /// where a plain lookup would just say it is present.
    /// </summary>
    private int Occurrences(Renderer renderer)
    {
        RenderRegistry registry = _harness.Runtime.Rendering;
        int count = 0;
        foreach (MeshRenderer r in registry.MeshRenderers) count += ReferenceEquals(r, renderer) ? 1 : 0;
        foreach (SpriteRenderer r in registry.SpriteRenderers) count += ReferenceEquals(r, renderer) ? 1 : 0;
        foreach (LineRenderer r in registry.LineRenderers) count += ReferenceEquals(r, renderer) ? 1 : 0;
        return count;
    }

    private List<string> ListedMeshes()
    {
        var names = new List<string>();
        foreach (MeshRenderer r in _harness.Runtime.Rendering.MeshRenderers) names.Add(r.SceneObject.Name);
        // Sorting keeps the assertions independent of the registry's own order, which removals may
        // change.
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
