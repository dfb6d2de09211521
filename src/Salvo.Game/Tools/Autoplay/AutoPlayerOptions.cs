namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// How the scripted player plays. Its aim is the best arc of a fixed search, spoilt by a random
/// error of up to <see cref="AimErrorDegrees"/> and <see cref="AimErrorSpeed"/> drawn from its own
/// seeded random, so that runs with different seeds play differently, as people do.
/// </summary>
public sealed record AutoPlayerOptions
{
    /// <summary>Seeds the scripted player's own random (its aim error); the game's randoms are untouched.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The largest error added to the chosen launch angle, in degrees (either way).</summary>
    public float AimErrorDegrees { get; init; } = 1.5f;

    /// <summary>The largest error added to the chosen launch speed, in world units per second (either way).</summary>
    public float AimErrorSpeed { get; init; } = 0.15f;

    /// <summary>Frames to wait after each action before the next decision, so tweens and panels settle.</summary>
    public int SettleFrames { get; init; } = 20;

    /// <summary>Whether an outcome's claim button is pressed; off, the player stops at the win or loss panel.</summary>
    public bool ClaimRewards { get; init; } = true;

    /// <summary>
    /// Whether offered bonuses are used: the health bonus once a living tank has lost health, and a
    /// rocket bonus on every volley it is ready for (the big rocket before the ice rocket).
    /// </summary>
    public bool UseBonuses { get; init; }

    /// <summary>Receives a line for each decision (buy, merge, move, start, aim, shot, claim), for diagnostics.</summary>
    public Action<string>? Log { get; init; }
}
