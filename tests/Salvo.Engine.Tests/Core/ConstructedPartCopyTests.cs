/*
 * Checks how Instantiate copies a component that has no parameterless constructor and keeps its
 * parts in readonly fields. The constructor builds one template, a Winch object with a Drum child,
 * and leaves run-time state on it that a copy must not inherit. Each test instantiates that
 * template and compares the copy's Winch with the template's own. xUnit makes a new instance of
 * the class per test, so changing the template in one test does not reach another.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Core;

public sealed class ConstructedPartCopyTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly SceneObject _template;
    private readonly Winch _winch;

    // Template: Winch (Winch) → Drum (Recorder).
    public ConstructedPartCopyTests()
    {
        _template = SceneObject.CreateTemplate("Winch");
        SceneObject drum = _template.CreateChild("Drum");
        var recorder = new Recorder();
        drum.AddComponent(recorder);
        _winch = new Winch(drum.Transform, recorder, 3, [1, 2]);
        _template.AddComponent(_winch);
        // One pull and one load stay on the template, so 0 pulls and no loads on a copy show that
        // neither was carried over.
        _winch.Pull();
        _winch.Loads["crate"] = 4;
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void Readonly_parts_given_to_the_constructor_point_at_the_copies_before_Awake()
    {
        SceneObject copy = _harness.Runtime.Instantiate(_template);
        Winch winch = copy.GetComponent<Winch>()!;
        Transform drum = copy.Transform.Find("Drum")!;

        Assert.NotSame(_winch, winch);
        Assert.Same(drum, winch.Drum);
        Assert.Same(drum.SceneObject.GetComponent<Recorder>(), winch.DrumRecorder);
        // Winch stores this reference inside Awake, so the check fails if references are
        // redirected to the copy only afterwards.
        Assert.Same(drum, winch.DrumInAwake);
        Assert.Equal(3, winch.Turns);
        Assert.Equal([1, 2], winch.Gears);
        Assert.NotSame(_winch.Gears, winch.Gears);
        // Copying must not redirect the template's own reference either.
        Assert.Same(_template.Transform.Find("Drum"), _winch.Drum);
    }

    [Fact]
    public void Run_time_fields_start_at_their_default_and_other_collections_start_empty()
    {
        Winch winch = _harness.Runtime.Instantiate(_template).GetComponent<Winch>()!;

        Assert.Equal(0, winch.Pulls);
        Assert.Empty(winch.Loads);
        Assert.NotSame(_winch.Loads, winch.Loads);
        // The template still has its crate, so the copy's dictionary is not the template's
        // emptied.
        Assert.Single(_winch.Loads);
    }

    [Fact]
    public void A_copy_keeps_the_part_disabled_or_enabled_as_the_template_has_it()
    {
        _winch.Enabled = false;
        Winch disabled = _harness.Runtime.Instantiate(_template).GetComponent<Winch>()!;
        _winch.Enabled = true;
        Winch enabled = _harness.Runtime.Instantiate(_template).GetComponent<Winch>()!;

        Assert.False(disabled.IsActiveAndEnabled);
        Assert.True(enabled.IsActiveAndEnabled);
    }
}
