using System.Numerics;

namespace Salvo.Game.Replays;

/// <summary>
/// Everything a battle starts from, taken the moment its level is built: the stored texts the game
/// reads (the progress with the level, coins, field and army; the bonus cards seen; the records),
/// both random sources, the clock, the kept aim, whether the tester's keys are on, and the input as
/// it stood (window size, pointer, what was held).
/// </summary>
public sealed class ReplayStart
{
    /// <summary>The program that recorded it (for the reader; it changes nothing).</summary>
    public string GameVersion { get; init; } = "";

    /// <summary>The level number, counted from 0 as stored.</summary>
    public int LevelNumber { get; init; }

    public bool TesterMode { get; init; }

    /// <summary>The player's settings the game reads, one value per <see cref="PlaySettings.Count"/>.</summary>
    public IReadOnlyList<float> Settings { get; init; } = [];

    public (uint A, uint B, uint C, uint D) Random { get; init; }

    public (uint A, uint B, uint C, uint D) CosmeticRandom { get; init; }

    public double ClockTime { get; init; }

    public long ClockFrame { get; init; }

    /// <summary>The delta of the frame in which the level was built (the rest of that frame steps by it).</summary>
    public float ClockDelta { get; init; }

    public bool HasAim { get; init; }

    public Vector3 Aim { get; init; }

    public Vector2 WindowSize { get; init; }

    public Vector2 PointerPosition { get; init; }

    public Vector2 PressPosition { get; init; }

    public Vector2 ReleasePosition { get; init; }

    /// <summary>Slots (see <see cref="InputSlots"/>) held when the level was built.</summary>
    public IReadOnlyList<int> HeldSlots { get; init; } = [];

    public bool GamepadConnected { get; init; }

    /// <summary>Where each gamepad axis stood (one value per <see cref="InputSlots.AxisCount"/>).</summary>
    public IReadOnlyList<float> Axes { get; init; } = [];

    /// <summary>The stored texts the game reads, by key, in a fixed order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> StoredTexts { get; init; } = [];

    /// <summary>The stored text under <paramref name="key"/>, or null.</summary>
    public string? StoredText(string key)
    {
        foreach (KeyValuePair<string, string> pair in StoredTexts)
            if (pair.Key == key) return pair.Value;
        return null;
    }
}
