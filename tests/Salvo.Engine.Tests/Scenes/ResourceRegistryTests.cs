/*
 * Checks that ResourceRegistry runs a builder on the first load of its path, serves the same
 * template afterwards, and refuses a builder that returns anything live.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Scenes;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Scenes;

public sealed class ResourceRegistryTests
{
    [Fact]
    public void A_template_is_built_once_on_first_load_and_unknown_paths_give_null()
    {
        var registry = new ResourceRegistry();
        int builds = 0;
        registry.Register("UI/Panel", () =>
        {
            builds++;
            SceneObject template = SceneObject.CreateTemplate("Panel");
            template.AddComponent<Recorder>();
            return template;
        });
        // Register only stores the builder; nothing is built until a load asks for it.
        Assert.Equal(0, builds);

        SceneObject? first = registry.Load("UI/Panel");
        // The typed load finds the component on the template that is already built, so builds
        // stays at 1.
        Recorder? recorder = registry.Load<Recorder>("UI/Panel");

        Assert.Equal(1, builds);
        Assert.NotNull(first);
        Assert.True(first.IsTemplate);
        Assert.Same(first.GetComponent<Recorder>(), recorder);
        Assert.Null(registry.Load("UI/Missing"));
        // Paths match by exact case, so this one misses UI/Panel.
        Assert.Null(registry.Load("ui/panel"));
        Assert.Null(registry.Load<Recorder>("Nowhere"));
    }

    [Fact]
    public void A_builder_that_makes_a_live_object_is_refused()
    {
        using var runtime = new GameRuntime();
        var registry = new ResourceRegistry();
        registry.Register("Live", () => runtime.CreateObject("Live"));

        // The builder runs inside Load, so the refusal surfaces here and not at Register.
        Assert.Throws<InvalidOperationException>(() => registry.Load("Live"));
    }
}
