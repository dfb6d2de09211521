namespace Salvo.Testing.Soak;

/// <summary>How long a soak plays and where its saves go.</summary>
public sealed record SoakOptions
{
    /// <summary>Battles to play to their outcome.</summary>
    public int Battles { get; init; } = 300;

    /// <summary>Seeds the game's randoms and the scripted player's aim error.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Battles whose samples set the bounds the rest must keep (see <see cref="SoakLimits"/>).</summary>
    public int WarmUpBattles { get; init; } = SoakLimits.WARM_UP_BATTLES;

    /// <summary>Folder for the saves (a file store, as on the desktop); null keeps them in memory.</summary>
    public string? StoreFolder { get; init; }
}
