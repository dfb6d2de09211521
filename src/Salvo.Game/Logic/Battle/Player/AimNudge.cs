namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// A change of the aim asked for by keys or a stick, in the readout's own units: degrees of angle and
/// percent of the highest power. A whole step snaps to the next whole readout value (so a key press
/// always moves the readout by one); a fine or stick change moves by exactly the amount.
/// </summary>
public readonly record struct AimNudge(float AngleDegrees, float PowerPercent, bool WholeSteps)
{
    /// <summary>No change asked for.</summary>
    public bool IsNone => AngleDegrees == 0f && PowerPercent == 0f;
}
