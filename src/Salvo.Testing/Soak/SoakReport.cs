namespace Salvo.Testing.Soak;

/// <summary>
/// What a soak saw: one sample before the first battle and one after each battle (taken when the
/// next level has been built), each the managed memory after a full collection and the counts of
/// <see cref="CountNames"/>; the outcomes, faults, and the bounds the samples broke.
/// </summary>
public sealed class SoakReport
{
    private readonly List<string> _breaches = [];
    private string[] _names = [];
    private bool[] _highWater = [];
    private long[] _bytes = [];
    private int[] _threads = [];
    private int[] _counts = [];

    internal SoakReport(int requestedBattles, int warmUpBattles)
    {
        RequestedBattles = requestedBattles;
        WarmUpBattles = warmUpBattles;
    }

    /// <summary>Battles the soak was asked to play.</summary>
    public int RequestedBattles { get; }

    /// <summary>Battles whose samples set the bounds.</summary>
    public int WarmUpBattles { get; }

    /// <summary>What each sample counts, in order.</summary>
    public IReadOnlyList<string> CountNames => _names;

    /// <summary>Samples taken; sample <c>k</c> follows the <c>k</c>th battle (sample 0 precedes the first).</summary>
    public int SampleCount { get; private set; }

    /// <summary>Battles won and lost.</summary>
    public int Wins { get; internal set; }

    /// <inheritdoc cref="Wins"/>
    public int Losses { get; internal set; }

    /// <summary>Battles played to their outcome.</summary>
    public int Battles => Wins + Losses;

    /// <summary>Frames run, boot included.</summary>
    public long Frames { get; internal set; }

    /// <summary>Texts the game wrote to its store (each save writes the progress and its backup; a won claim also the records and theirs).</summary>
    public int StoreWrites { get; internal set; }

    /// <summary>Bonus cards noted as shown by the end (each note is one store write of its own).</summary>
    public int BonusCardsNoted { get; internal set; }

    /// <summary>The level number of the progress stored at the end (each won level advances it by one); −1 when none reads back.</summary>
    public int SavedLevelNumber { get; internal set; } = -1;

    /// <summary>A battle ran past the frame or volley limit and the soak stopped there.</summary>
    public bool Stalled { get; internal set; }

    /// <summary>Exceptions (thrown out of a frame or caught by the runtime), error lines and stalls.</summary>
    public SoakFaults Faults { get; } = new();

    /// <summary>Every bound the samples broke, each naming what grew (see <see cref="SoakLimits"/>).</summary>
    public IReadOnlyList<string> Breaches => _breaches;

    /// <summary>No fault, and every bound kept.</summary>
    public bool Passed => Faults.Count == 0 && _breaches.Count == 0;

    /// <summary>Managed bytes after a full collection at sample <paramref name="sample"/>.</summary>
    public long ManagedBytes(int sample) => _bytes[CheckSample(sample)];

    /// <summary>Threads of the runtime's shared thread pool at sample <paramref name="sample"/>: what the memory bounds print beside a rise, since each new pool thread keeps buffers of its own.</summary>
    public int PoolThreads(int sample) => _threads[CheckSample(sample)];

    /// <summary>The value of count <paramref name="name"/> (an index into <see cref="CountNames"/>) at sample <paramref name="sample"/>.</summary>
    public int Count(int sample, int name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(name);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(name, _names.Length);
        return _counts[CheckSample(sample) * _names.Length + name];
    }

    /// <summary>Whether count <paramref name="name"/> is a high-water mark (storage kept at its peak) rather than a count of what is alive.</summary>
    public bool IsHighWaterMark(int name) => _highWater[name];

    /// <summary>The index of the count called <paramref name="name"/>, or −1.</summary>
    public int IndexOfCount(string name) => Array.IndexOf(_names, name);

    // Every sample's storage is made before the first memory reading, so the samples themselves
    // never show up as growth.
    internal void Begin(IReadOnlyList<string> names, IReadOnlyList<bool> highWaterMarks)
    {
        if (names.Count != highWaterMarks.Count) throw new ArgumentException("Every count needs its kind.", nameof(highWaterMarks));
        _names = [.. names];
        _highWater = [.. highWaterMarks];
        _bytes = new long[RequestedBattles + 1];
        _threads = new int[RequestedBattles + 1];
        _counts = new int[(RequestedBattles + 1) * _names.Length];
    }

    internal bool IsBegun => _bytes.Length > 0;

    internal Span<int> NextCounts() => _counts.AsSpan(SampleCount * _names.Length, _names.Length);

    internal void CommitSample(long managedBytes, int poolThreads = 0)
    {
        _threads[SampleCount] = poolThreads;
        _bytes[SampleCount++] = managedBytes;
    }

    internal void AddBreach(string breach) => _breaches.Add(breach);

    private int CheckSample(int sample)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sample);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(sample, SampleCount);
        return sample;
    }
}
