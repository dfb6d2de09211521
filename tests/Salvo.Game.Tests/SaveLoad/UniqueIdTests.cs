/*
 * Instantiates a template whose child carries a UniqueId and checks that the copy has a component
 * of its own, so writing the copy's id leaves the template's text as it was.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

public sealed class UniqueIdTests
{
    [Fact]
    public void A_copy_of_a_template_carries_its_own_id_with_the_templates_text()
    {
        using var engine = new EngineHarness();
        SceneObject template = SceneObject.CreateTemplate("Gate");
        template.CreateChild("Door").AddComponent<UniqueId>().Id = "gate-3/door";

        SceneObject copy = engine.Runtime.Instantiate(template);
        UniqueId copied = copy.GetComponentInChildren<UniqueId>()!;
        // Changed before the asserts: if both shared one component, the template would now read
        // "changed".
        copied.Id = "changed";

        Assert.Equal("gate-3/door", template.GetComponentInChildren<UniqueId>(includeInactive: true)!.Id);
        Assert.Equal("", new UniqueId().Id);
        Assert.Equal("Door", copied.SceneObject.Name);
        Assert.NotSame(template.GetComponentInChildren<UniqueId>(includeInactive: true), copied);
    }
}
