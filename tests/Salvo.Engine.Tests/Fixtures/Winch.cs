/*
 * Brings together the kinds of field a copy treats differently: readonly ones filled by the
 * constructor, a dictionary the part makes itself, and run-time state marked NonSerialized.
 */
using Salvo.Engine.Core;

namespace Salvo.Engine.Tests.Fixtures;

/// <summary>A part made with its parts as constructor arguments (no parameterless constructor), for copying tests.</summary>
public sealed class Winch : Component
{
    private readonly Transform _drum;
    private readonly Recorder _drumRecorder;
    private readonly int _turns;
    private readonly int[] _gears;
    /// <summary>
    /// Not a constructor argument, so a copy starts with an empty dictionary of its own.
    /// </summary>
    private readonly Dictionary<string, int> _loads = [];
    [NonSerialized] private int _pulls;
    [NonSerialized] private Transform? _drumInAwake;

    public Winch(Transform drum, Recorder drumRecorder, int turns, int[] gears)
    {
        _drum = drum;
        _drumRecorder = drumRecorder;
        _turns = turns;
        _gears = gears;
    }

    public Transform Drum => _drum;

    public Recorder DrumRecorder => _drumRecorder;

    public int Turns => _turns;

    public int[] Gears => _gears;

    public Dictionary<string, int> Loads => _loads;

    public int Pulls => _pulls;

    public Transform? DrumInAwake => _drumInAwake;

    public void Pull() => _pulls++;

    /// <summary>
    /// Keeps the reference as Awake sees it, for tests to compare with the copy's own drum.
    /// </summary>
    protected internal override void Awake() => _drumInAwake = _drum;
}
