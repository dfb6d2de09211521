namespace Salvo.Game.Infrastructure.Services.Comfort;

/// <summary>How the two armies are coloured.</summary>
public enum ColourScheme
{
    /// <summary>The game's own look: green tanks against red ones, blue marks against red.</summary>
    Standard,

    /// <summary>Blue against orange everywhere, apart for every kind of colour vision (red and green are never the difference).</summary>
    BlueOrange,
}
