/*
 * Checks what Runtime.Instantiate does with a template: which references are re-pointed, which
 * values are shared or copied, and when the copies wake. The constructor builds a small hierarchy
 * whose Crane component holds one field for each kind of reference under test, and the tests
 * compare a copy with that template. The last two tests use recorders that write to a CallLog, so
 * the order of Awake and OnEnable can be read as one string.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance of the class for each test, so the runtime and the template
    /// start fresh and a change to the template stays within one test.
    /// </summary>
    private readonly EngineHarness _harness = new();
    private readonly CraneConfig _config = new();
    /// <summary>
    /// Stands outside the copied hierarchy, so a copy must keep pointing at this same object.
    /// </summary>
    private readonly SceneObject _otherTemplate = SceneObject.CreateTemplate("Other");
    private readonly SceneObject _template;
    private readonly Crane _crane;

    // Template: Crane (Crane) → Arm → Hook (Recorder); Crane → Wheel L, Wheel R.
    public InstantiateTests()
    {
        _template = SceneObject.CreateTemplate("Crane");
        SceneObject arm = _template.CreateChild("Arm");
        SceneObject hook = arm.CreateChild("Hook");
        var recorder = new Recorder();
        hook.AddComponent(recorder);
        SceneObject left = _template.CreateChild("Wheel L");
        SceneObject right = _template.CreateChild("Wheel R");
        _crane = _template.AddComponent<Crane>();
        _crane.Arm = arm.Transform;
        _crane.Hook = hook;
        _crane.HookRecorder = recorder;
        // A reference to the component itself must become a reference to its own copy, not lead
        // back to the template.
        _crane.Self = _crane;
        _crane.Wheels = [left.Transform, right.Transform];
        _crane.Parts = [recorder, _crane];
        _crane.OtherTemplate = _otherTemplate;
        _crane.Config = _config;
        _crane.Loads = [1, 2, 3];
        // Two fields share one list, which shows whether a copy keeps that sharing or ends up with
        // two separate lists.
        _crane.LoadsAlias = _crane.Loads;
        _crane.Hits["seed"] = 1;
        _crane.Grade = 7;
        _crane.Title = "C-7";
        // The delegate and the event are both set here, so finding them empty on a copy proves
        // that they were dropped.
        _crane.Callback = () => { };
        _crane.Moved += () => { };
    }

    public void Dispose() => _harness.Dispose();

    private GameRuntime Runtime => _harness.Runtime;

    [Fact]
    public void References_into_the_copied_hierarchy_point_at_the_copies()
    {
        SceneObject copy = Runtime.Instantiate(_template);
        Crane t = copy.GetComponent<Crane>()!;
        Transform arm = copy.Transform.Find("Arm")!;
        SceneObject hook = arm.Find("Hook")!.SceneObject;

        Assert.Same(arm, t.Arm);
        Assert.Same(hook, t.Hook);
        Assert.Same(hook.GetComponent<Recorder>(), t.HookRecorder);
        Assert.Same(t, t.Self);
        Assert.Equal([copy.Transform.Find("Wheel L")!, copy.Transform.Find("Wheel R")!], t.Wheels);
        Assert.Equal<Component>([t.HookRecorder!, t], t.Parts);
        // The flag is recorded on the copy during Awake; had re-pointing come later, Arm would
        // still have led to the template at that moment.
        Assert.True(t.ArmWasOwnInAwake, "references are re-pointed before Awake runs");

        // The template is left exactly as it was.
        Assert.Same(_template.Transform.Find("Arm"), _crane.Arm);
        Assert.Same(_template.Transform.Find("Wheel L"), _crane.Wheels[0]);
        Assert.NotSame(_crane.Wheels, t.Wheels);
        Assert.NotSame(_crane.Parts, t.Parts);
    }

    [Fact]
    public void Outside_references_and_values_are_kept_events_start_empty_and_collections_are_not_shared()
    {
        Crane t = Runtime.Instantiate(_template).GetComponent<Crane>()!;

        Assert.Same(_otherTemplate, t.OtherTemplate);
        Assert.Same(_config, t.Config);
        Assert.Equal((7, "C-7"), (t.Grade, t.Title));
        Assert.False(t.HasMovedSubscribers);
        Assert.Null(t.Callback);

        Assert.Equal([1, 2, 3], t.Loads);
        Assert.NotSame(_crane.Loads, t.Loads);
        // The list is copied once and both fields receive that copy, so the Add below shows
        // through either field but not on the template.
        Assert.Same(t.Loads, t.LoadsAlias);
        t.Loads!.Add(4);
        Assert.Equal([1, 2, 3], _crane.Loads);

        Assert.NotSame(_crane.Hits, t.Hits);
        t.Hits["copy"] = 2;
        Assert.False(_crane.Hits.ContainsKey("copy"));
        // Two copies must not share a dictionary with each other either, not just with the
        // template.
        Crane second = Runtime.Instantiate(_template).GetComponent<Crane>()!;
        Assert.NotSame(t.Hits, second.Hits);
    }

    [Fact]
    public void A_copy_wakes_its_active_parts_in_hierarchy_order_and_leaves_inactive_and_disabled_ones()
    {
        var log = new CallLog();
        SceneObject root = SceneObject.CreateTemplate("R");
        AddRecorder(root, log, "R");
        AddRecorder(root, log, "R-off").Enabled = false;
        SceneObject a = root.CreateChild("A");
        AddRecorder(a, log);
        AddRecorder(a.CreateChild("A1"), log);
        SceneObject hidden = root.CreateChild("H", active: false);
        AddRecorder(hidden, log);
        AddRecorder(root.CreateChild("B"), log);
        // Adding recorders to a template wakes nothing, so the entries that follow come from
        // copies.
        Assert.Empty(log.Entries);

        // Depth first, with a component's Awake and OnEnable together before the next component.
        // R-off is disabled and gets Awake alone; H is inactive and does not appear.
        const string WAKE_ORDER = "Awake R, OnEnable R, Awake R-off, Awake A, OnEnable A, Awake A1, OnEnable A1, Awake B, OnEnable B";
        // The copied recorders write to the same log as the template's, since the log is not part
        // of the hierarchy and its reference is kept.
        SceneObject copy = Runtime.Instantiate(root);
        Assert.Equal(WAKE_ORDER, log.ToString());
        Assert.False(copy.GetComponentAt(1).Enabled);

        log.Clear();
        copy.Transform.Find("H")!.SceneObject.SetActive(true);
        Assert.Equal("Awake H, OnEnable H", log.ToString());

        // Under an inactive parent nothing wakes until the parent is activated.
        log.Clear();
        // The copy's own root is active, but activity also depends on the parents, so waking waits
        // for the holder.
        SceneObject holder = Runtime.CreateObject("Holder", active: false);
        Runtime.Instantiate(root, holder.Transform);
        Assert.Empty(log.Entries);
        holder.SetActive(true);
        Assert.Equal(WAKE_ORDER, log.ToString());
    }

    [Fact]
    public void Copying_an_inactive_child_part_of_a_template_gives_an_inactive_root_that_wakes_when_activated()
    {
        var log = new CallLog();
        SceneObject part = _template.CreateChild("Spare", active: false);
        AddRecorder(part, log);
        var pointer = part.AddComponent<Crane>();
        pointer.Arm = _crane.Arm; // outside the copied part: stays on the template

        SceneObject copy = Runtime.Instantiate(part);

        // The part had a parent in the template, yet its copy is made without one and therefore
        // joins the runtime's roots.
        Assert.Null(copy.Transform.Parent);
        Assert.Contains(copy, Runtime.Roots);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(log.Entries);
        Assert.Same(_crane.Arm, copy.GetComponent<Crane>()!.Arm);
        copy.SetActive(true);
        Assert.Equal("Awake Spare, OnEnable Spare", log.ToString());
    }

    /// <summary>
    /// Sets the log and label before attaching the component, so a callback raised by the attaching
    /// itself would be logged too. Without a label the entries carry the object's name.
    /// </summary>
    private static Recorder AddRecorder(SceneObject obj, CallLog log, string? label = null)
    {
        var recorder = new Recorder { Log = log, Label = label };
        obj.AddComponent(recorder);
        return recorder;
    }
}
