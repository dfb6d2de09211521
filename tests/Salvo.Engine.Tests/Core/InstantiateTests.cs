using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly TurretConfig _config = new();
    private readonly SceneObject _otherTemplate = SceneObject.CreateTemplate("Other");
    private readonly SceneObject _template;
    private readonly Turret _turret;

    // Template: Turret (Turret) → Barrel → Muzzle (Recorder); Turret → Wheel L, Wheel R.
    public InstantiateTests()
    {
        _template = SceneObject.CreateTemplate("Turret");
        SceneObject barrel = _template.CreateChild("Barrel");
        SceneObject muzzle = barrel.CreateChild("Muzzle");
        var recorder = new Recorder();
        muzzle.AddComponent(recorder);
        SceneObject left = _template.CreateChild("Wheel L");
        SceneObject right = _template.CreateChild("Wheel R");
        _turret = _template.AddComponent<Turret>();
        _turret.Barrel = barrel.Transform;
        _turret.Muzzle = muzzle;
        _turret.MuzzleRecorder = recorder;
        _turret.Self = _turret;
        _turret.Wheels = [left.Transform, right.Transform];
        _turret.Parts = [recorder, _turret];
        _turret.OtherTemplate = _otherTemplate;
        _turret.Config = _config;
        _turret.Ammo = [1, 2, 3];
        _turret.AmmoAlias = _turret.Ammo;
        _turret.Hits["seed"] = 1;
        _turret.Level = 7;
        _turret.Title = "T-7";
        _turret.Callback = () => { };
        _turret.Fired += () => { };
    }

    public void Dispose() => _harness.Dispose();

    private GameRuntime Runtime => _harness.Runtime;

    [Fact]
    public void References_into_the_copied_hierarchy_point_at_the_copies()
    {
        SceneObject copy = Runtime.Instantiate(_template);
        Turret t = copy.GetComponent<Turret>()!;
        Transform barrel = copy.Transform.Find("Barrel")!;
        SceneObject muzzle = barrel.Find("Muzzle")!.SceneObject;

        Assert.Same(barrel, t.Barrel);
        Assert.Same(muzzle, t.Muzzle);
        Assert.Same(muzzle.GetComponent<Recorder>(), t.MuzzleRecorder);
        Assert.Same(t, t.Self);
        Assert.Equal([copy.Transform.Find("Wheel L")!, copy.Transform.Find("Wheel R")!], t.Wheels);
        Assert.Equal<Component>([t.MuzzleRecorder!, t], t.Parts);
        Assert.True(t.BarrelWasOwnInAwake, "references are re-pointed before Awake runs");

        // The template is left exactly as it was.
        Assert.Same(_template.Transform.Find("Barrel"), _turret.Barrel);
        Assert.Same(_template.Transform.Find("Wheel L"), _turret.Wheels[0]);
        Assert.NotSame(_turret.Wheels, t.Wheels);
        Assert.NotSame(_turret.Parts, t.Parts);
    }

    [Fact]
    public void Outside_references_and_values_are_kept_events_start_empty_and_collections_are_not_shared()
    {
        Turret t = Runtime.Instantiate(_template).GetComponent<Turret>()!;

        Assert.Same(_otherTemplate, t.OtherTemplate);
        Assert.Same(_config, t.Config);
        Assert.Equal((7, "T-7"), (t.Level, t.Title));
        Assert.False(t.HasFiredSubscribers);
        Assert.Null(t.Callback);

        Assert.Equal([1, 2, 3], t.Ammo);
        Assert.NotSame(_turret.Ammo, t.Ammo);
        Assert.Same(t.Ammo, t.AmmoAlias);
        t.Ammo!.Add(4);
        Assert.Equal([1, 2, 3], _turret.Ammo);

        Assert.NotSame(_turret.Hits, t.Hits);
        t.Hits["copy"] = 2;
        Assert.False(_turret.Hits.ContainsKey("copy"));
        Turret second = Runtime.Instantiate(_template).GetComponent<Turret>()!;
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
        Assert.Empty(log.Entries);

        const string WAKE_ORDER = "Awake R, OnEnable R, Awake R-off, Awake A, OnEnable A, Awake A1, OnEnable A1, Awake B, OnEnable B";
        SceneObject copy = Runtime.Instantiate(root);
        Assert.Equal(WAKE_ORDER, log.ToString());
        Assert.False(copy.GetComponentAt(1).Enabled);

        log.Clear();
        copy.Transform.Find("H")!.SceneObject.SetActive(true);
        Assert.Equal("Awake H, OnEnable H", log.ToString());

        // Under an inactive parent nothing wakes until the parent is activated.
        log.Clear();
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
        var pointer = part.AddComponent<Turret>();
        pointer.Barrel = _turret.Barrel; // outside the copied part: stays on the template

        SceneObject copy = Runtime.Instantiate(part);

        Assert.Null(copy.Transform.Parent);
        Assert.Contains(copy, Runtime.Roots);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(log.Entries);
        Assert.Same(_turret.Barrel, copy.GetComponent<Turret>()!.Barrel);
        copy.SetActive(true);
        Assert.Equal("Awake Spare, OnEnable Spare", log.ToString());
    }

    private static Recorder AddRecorder(SceneObject obj, CallLog log, string? label = null)
    {
        var recorder = new Recorder { Log = log, Label = label };
        obj.AddComponent(recorder);
        return recorder;
    }
}
