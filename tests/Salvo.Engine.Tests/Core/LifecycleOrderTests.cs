/*
 * Runs short scripts against a LifecycleScript and compares its whole log with an expected string.
 * A case consists of a description, a script that creates and changes recorders, and the log it
 * must leave; Callbacks_run_in_order executes them one at a time. Because the comparison covers
 * the complete text, an extra, missing or misplaced callback fails the case. Notes written by a
 * script mark the point where a call returned, which separates callbacks run inside that call from
 * later ones.
 */
using Salvo.Engine.Tests.Fixtures;

namespace Salvo.Engine.Tests.Core;

/// <summary>
/// The order of lifecycle callbacks. "#n" in an expected log marks the start of frame n; what comes
/// before the first "#" ran inside the call that created or changed the objects.
/// </summary>
public sealed class LifecycleOrderTests
{
    public static TheoryData<string, Action<LifecycleScript>, string> Cases => new()
    {
        {
            "active at creation: Awake and OnEnable inside the call, Start next frame",
            s => { s.Create("A"); s.Note("created"); s.Frames(2); },
            "Awake A, OnEnable A, created, #1, Start A, Update A, #2, Update A"
        },
        {
            "inactive at creation: nothing until activated, then Awake and OnEnable inside SetActive",
            s =>
            {
                // The entries fall between #1 and the note, which shows that SetActive itself runs
                // Awake and OnEnable; Start still waits for frame 2.
                Recorder a = s.Create("A", active: false);
                s.Frames(1);
                a.SceneObject.SetActive(true);
                s.Note("activated");
                s.Frames(1);
            },
            "#1, Awake A, OnEnable A, activated, #2, Start A, Update A"
        },
        {
            "children wake with their parent in hierarchy order; an inactive child stays asleep",
            s =>
            {
                Recorder p = s.Create("P", active: false);
                s.Create("C", parent: p);
                // D is inactive in its own right, so activating P does not reach it and the log
                // has no entry for it.
                s.Create("D", active: false, parent: p);
                p.SceneObject.SetActive(true);
                s.Frames(1);
            },
            "Awake P, OnEnable P, Awake C, OnEnable C, #1, Start P, Start C, Update P, Update C"
        },
        {
            "deactivation disables, reactivation enables again without a second Awake or Start",
            s =>
            {
                Recorder a = s.Create("A");
                s.Frames(1);
                a.SceneObject.SetActive(false);
                s.Frames(1);
                // OnEnable comes back at once, but Awake and Start have already run and are not
                // repeated, so frame 3 goes straight to Update.
                a.SceneObject.SetActive(true);
                s.Frames(1);
            },
            "Awake A, OnEnable A, #1, Start A, Update A, OnDisable A, #2, OnEnable A, #3, Update A"
        },
        {
            "deactivating a parent disables its active descendants, parent first",
            s =>
            {
                Recorder p = s.Create("P");
                Recorder c = s.Create("C", parent: p);
                // D never wakes here, so it takes part in neither the disabling nor the enabling
                // of its ancestors.
                s.Create("D", active: false, parent: c);
                p.SceneObject.SetActive(false);
                p.SceneObject.SetActive(true);
            },
            "Awake P, OnEnable P, Awake C, OnEnable C, OnDisable P, OnDisable C, OnEnable P, OnEnable C"
        },
        {
            "moving under an inactive parent disables, moving back enables",
            s =>
            {
                Recorder a = s.Create("A");
                Recorder hidden = s.Create("H", active: false);
                // Changing the parent alone disables A, inside the call. Since A has not started
                // by then, frame 1 passes without it and its Start comes in frame 2, after the
                // move back.
                a.Transform.SetParent(hidden.Transform);
                s.Frames(1);
                a.Transform.SetParent(null);
                s.Frames(1);
            },
            "Awake A, OnEnable A, OnDisable A, #1, OnEnable A, #2, Start A, Update A"
        },
        {
            "deactivated by an earlier Update: no Update later in that frame",
            s =>
            {
                Recorder a = s.Create("A");
                Recorder b = s.Create("B");
                // A was created first and so updates first. B has already started, because the
                // Starts of a frame precede its Updates, but its Update is skipped.
                a.WhenUpdated = _ => b.SceneObject.SetActive(false);
                s.Frames(1);
            },
            "Awake A, OnEnable A, Awake B, OnEnable B, #1, Start A, Start B, Update A, OnDisable B"
        },
        {
            "destroyed during Update: still updated that frame, leaves at its end with OnDisable then OnDestroy once",
            s =>
            {
                Recorder a = s.Create("A");
                Recorder b = s.Create("B");
                a.WhenUpdated = r =>
                {
                    // A lives on and updates again in frame 2; without this check it would ask for
                    // B's destruction a second time there.
                    if (r.Runtime.Time.FrameCount != 1) return;
                    r.Destroy(b.SceneObject);
                    // The repeated request must not lead to a second OnDisable or OnDestroy.
                    r.Destroy(b.SceneObject);
                };
                s.Frames(2);
            },
            "Awake A, OnEnable A, Awake B, OnEnable B, #1, Start A, Start B, Update A, Update B, "
            + "OnDisable B, OnDestroy B, #2, Update A"
        },
        {
            "destroying itself during Update",
            s =>
            {
                Recorder a = s.Create("A");
                // No frame check is needed, since A is gone before frame 2 and that frame logs
                // nothing but its mark.
                a.WhenUpdated = r => r.Destroy(r.SceneObject);
                s.Frames(2);
            },
            "Awake A, OnEnable A, #1, Start A, Update A, OnDisable A, OnDestroy A, #2"
        },
        {
            "destroying a parent takes its children, every component OnDisable then OnDestroy once",
            s =>
            {
                Recorder p = s.Create("P");
                Recorder c = s.Create("C", parent: p);
                // D never woke, so it gets OnDestroy without OnDisable. The log also shows that
                // the whole tree is disabled before the first OnDestroy: P and C are disabled,
                // then P, C and D are destroyed.
                s.Create("D", active: false, parent: c);
                s.Runtime.Destroy(p.SceneObject);
                // C is already going with its parent, so asking for it separately must not repeat
                // its callbacks.
                s.Runtime.Destroy(c.SceneObject);
                s.Note("asked");
                s.Frames(2);
            },
            "Awake P, OnEnable P, Awake C, OnEnable C, asked, #1, Start P, Start C, Update P, Update C, "
            + "OnDisable P, OnDisable C, OnDestroy P, OnDestroy C, OnDestroy D, #2"
        },
        {
            "Destroy with a delay of 0.05 s leaves at the end of frame 3",
            s =>
            {
                Recorder a = s.Create("A");
                // With frames of 1/60 s, about 0.033 s have passed after two frames and 0.05 s
                // after three, so A still updates in frame 3 and leaves after that Update.
                s.Runtime.Destroy(a.SceneObject, 0.05f);
                s.Frames(4);
            },
            "Awake A, OnEnable A, #1, Start A, Update A, #2, Update A, #3, Update A, OnDisable A, OnDestroy A, #4"
        },
        {
            "created during Update: Awake inside the creating call, Start on the next frame",
            s =>
            {
                Recorder a = s.Create("A");
                // The check on the frame number keeps frame 2 from creating another B. The first B
                // wakes during A's Update but has to wait for its Start before it can update.
                a.WhenUpdated = r => { if (r.Runtime.Time.FrameCount == 1) s.Create("B"); };
                s.Frames(2);
            },
            "Awake A, OnEnable A, #1, Start A, Update A, Awake B, OnEnable B, #2, Start B, Update A, Update B"
        },
        {
            "created during Start: not started in the same Start pass",
            s =>
            {
                Recorder a = s.Create("A");
                // B wakes in the middle of A's Start, ahead of Update A. It joins neither the
                // Start pass already running nor the Updates of that frame.
                a.WhenStarted = _ => s.Create("B");
                s.Frames(2);
            },
            "Awake A, OnEnable A, #1, Start A, Awake B, OnEnable B, Update A, #2, Start B, Update A, Update B"
        },
        {
            "Start runs in creation order before the first Update",
            s =>
            {
                s.Create("A");
                Recorder b = s.Create("B");
                s.Create("C", parent: b);
                // Drops the Awake and OnEnable entries, so the expected log begins with the first
                // frame.
                s.Log.Clear();
                s.Frames(1);
            },
            "#1, Start A, Start B, Start C, Update A, Update B, Update C"
        },
        {
            "activated in reverse order, still started in creation order",
            s =>
            {
                Recorder a = s.Create("A", active: false);
                Recorder b = s.Create("B", active: false);
                s.Frames(1);
                // The callbacks inside SetActive follow the order of these two calls, B before A,
                // while Start and Update in frame 2 go back to creation order.
                b.SceneObject.SetActive(true);
                a.SceneObject.SetActive(true);
                s.Frames(1);
            },
            "#1, Awake B, OnEnable B, Awake A, OnEnable A, #2, Start A, Start B, Update A, Update B"
        },
        {
            "a disabled component is awoken but neither enabled, started nor updated until enabled",
            s =>
            {
                // The object is active, so Awake runs at creation even though the component is
                // disabled. Setting Enabled later runs OnEnable or OnDisable inside the
                // assignment, as the note and the mark #3 show.
                Recorder a = s.Create("A", enabled: false);
                s.Frames(1);
                a.Enabled = true;
                s.Note("enabled");
                s.Frames(1);
                a.Enabled = false;
                s.Frames(1);
            },
            "Awake A, #1, OnEnable A, enabled, #2, Start A, Update A, OnDisable A, #3"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_run_in_order(string situation, Action<LifecycleScript> script, string expected)
    {
        using var s = new LifecycleScript();
        script(s);
        // The message carries the situation and both logs in full, so a difference late in a long
        // log can be read directly. The log is read before the script is disposed, so nothing
        // logged during disposal counts.
        Assert.True(expected == s.Log.ToString(), $"{situation}\nexpected: {expected}\nactual:   {s.Log}");
    }
}
