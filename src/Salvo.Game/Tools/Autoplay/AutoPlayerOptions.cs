namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// How the scripted player plays. Its aim is the best arc of a fixed search, spoilt by a random
/// error drawn from its own seeded random, so that runs with different seeds play differently. The
/// exact player (the default) errs by at most <see cref="AimErrorDegrees"/> and
/// <see cref="AimErrorSpeed"/>; the human-like player (<see cref="Human"/>) errs by a normal spread
/// of <see cref="AimSigmaDegrees"/> and <see cref="AimSigmaPower"/> and now and then leaves a merge
/// undone.
/// </summary>
public sealed record AutoPlayerOptions
{
    /// <summary>
    /// The human-like player's angle spread, in degrees. Level 1's single tank is hit by arcs within
    /// about ±4.5° of the best one at the best power, so 3° misses about one volley in seven there.
    /// </summary>
    public const float HUMAN_AIM_SIGMA_DEGREES = 2.5f;

    /// <summary>
    /// The human-like player's power spread, as a fraction of the power. Level 1's tank is hit within
    /// about ±6 % of the best power at the best angle, so 4 % misses about one volley in seven there.
    /// </summary>
    public const float HUMAN_AIM_SIGMA_POWER = 0.03f;

    /// <summary>The chance that the human-like player starts a battle with a merge it could still make left undone.</summary>
    public const float HUMAN_MERGE_SLIP = 0.2f;

    /// <summary>The human-like player of <paramref name="seed"/>: normal aim error, sometimes an undone merge.</summary>
    public static AutoPlayerOptions Human(int seed, bool useBonuses) => new()
    {
        Seed = seed,
        UseBonuses = useBonuses,
        AimSigmaDegrees = HUMAN_AIM_SIGMA_DEGREES,
        AimSigmaPower = HUMAN_AIM_SIGMA_POWER,
        MergeSlip = HUMAN_MERGE_SLIP,
    };

    /// <summary>The normal spread of the angle error, in degrees; 0 (the exact player) uses the bounded error instead.</summary>
    public float AimSigmaDegrees { get; init; }

    /// <summary>The normal spread of the power error, as a fraction of the power.</summary>
    public float AimSigmaPower { get; init; }

    /// <summary>The chance, per merge phase, of starting the battle while a merge could still be made.</summary>
    public float MergeSlip { get; init; }

    /// <summary>Whether the aim error is the human-like normal spread.</summary>
    public bool IsHuman => AimSigmaDegrees > 0f || AimSigmaPower > 0f;

    /// <summary>
    /// Volleys after which a battle that has not ended is given up with the reload button, as a person
    /// would; a battle in which no living tank shares a row with a living enemy is given up at once.
    /// </summary>
    public int GiveUpAfterVolleys { get; init; } = 40;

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
