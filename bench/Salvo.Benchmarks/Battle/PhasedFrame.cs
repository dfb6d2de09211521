/*
 * Splits the bytes allocated by frames among their passes. Run calls the runtime's passes in a
 * fixed order, and after each one Note books what this thread allocated since the last mark. The
 * totals grow over repeated calls of Run until Print lists them.
 */
using Salvo.Engine;

namespace Salvo.Benchmarks.Battle;

/// <summary>
/// Runs a frame the way <see cref="GameRuntime.RunFrame(float, float)"/> does, pass by pass, adding up
/// the bytes each pass allocates, to tell where an allocating frame spends its bytes.
/// </summary>
internal sealed class PhasedFrame
{
    /// <summary>
    /// The position of a name is the phase number that Run hands to Note, so a new pass needs its
    /// name at the matching place; both total arrays take their length from here.
    /// </summary>
    private static readonly string[] _names = ["input and time", "start pass", "pointer routing", "update pass", "routines", "tweens", "physics", "effects", "end of frame", "scene loads"];
    private readonly GameRuntime _runtime;
    private readonly float _delta;
    private readonly long[] _bytes = new long[_names.Length];
    private readonly int[] _frames = new int[_names.Length];
    private long _mark;

    public PhasedFrame(GameRuntime runtime, float delta)
    {
        _runtime = runtime;
        _delta = delta;
    }

    public void Run()
    {
        _mark = GC.GetAllocatedBytesForCurrentThread();
        _runtime.Input.BeginFrame();
        _runtime.Time.Advance(_delta, _delta);
        Note(0);
        _runtime.Lifecycle.RunStartPass();
        Note(1);
        _runtime.Ui.RoutePointer();
        Note(2);
        _runtime.Lifecycle.RunUpdatePass();
        Note(3);
        _runtime.Coroutines.RunPass();
        Note(4);
        _runtime.Tweens.Advance(_runtime.Time.DeltaTime);
        Note(5);
        _runtime.Physics.Step(_runtime.Time.DeltaTime);
        Note(6);
        _runtime.Effects.Advance(_runtime.Time.DeltaTime);
        Note(7);
        _runtime.Lifecycle.RunEndOfFrame(_runtime.Time.TimeAsDouble);
        Note(8);
        _runtime.Scenes.RunPendingLoads();
        Note(9);
    }

    public void Print()
    {
        for (int i = 0; i < _names.Length; i++)
        {
            if (_bytes[i] > 0) Console.WriteLine($"  {_names[i]}: {_bytes[i]} B in {_frames[i]} frames");
        }
    }

    /// <summary>
    /// With a mark of 1000 and a reading of 1240, the phase gains 240 bytes and one frame. Without
    /// growth neither changes, so the frame count covers only frames in which this pass allocated.
    /// </summary>
    private void Note(int phase)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (now > _mark)
        {
            _bytes[phase] += now - _mark;
            _frames[phase]++;
        }
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }
}
