/*
 * Checks MeshToggles through the renderer list that the engine draws from, so a group counts as
 * switched off only once its meshes have left that list.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.Testing;
using Salvo.Game.Tools;

namespace Salvo.Game.Tests.Diagnostics;

public sealed class MeshTogglesTests
{
    [Fact]
    public void Switching_to_navigation_after_view_leaves_only_the_navigation_meshes_drawn()
    {
        using var harness = new EngineHarness();
        SceneObject model = harness.Runtime.CreateObject("Model");
        List<MeshRenderer> view = [model.CreateChild("Hull").AddComponent<MeshRenderer>(), model.CreateChild("Turret").AddComponent<MeshRenderer>()];
        List<MeshRenderer> navigation = [model.CreateChild("Footprint").AddComponent<MeshRenderer>()];
        MeshToggles toggles = model.AddComponent<MeshToggles>();
        toggles.Configure(view, navigation);

        toggles.ActivateViewRenderers();
        // Three renderers exist on the model, so a count of 2 shows that the navigation mesh is
        // left out.
        Assert.Equal(2, harness.Runtime.Rendering.MeshRenderers.Length);
        toggles.ActivateNavigationRenderers();

        ReadOnlySpan<MeshRenderer> drawn = harness.Runtime.Rendering.MeshRenderers;
        // Only the footprint may remain; hull and turret must be gone without a separate call to
        // hide them.
        Assert.Equal(1, drawn.Length);
        Assert.Same(navigation[0], drawn[0]);
    }
}
