namespace Salvo.Game.Content.Hud;

/// <summary>
/// Where in a HUD row an item goes. Each slot is as wide as the items put in it and lays them left to
/// right in the order they were put in.
/// </summary>
internal enum HudSlot
{
    /// <summary>Starting at the row's left margin.</summary>
    Left,

    /// <summary>Ending a gap short of the centre slot's left end.</summary>
    LeftOfCentre,

    /// <summary>Centred in the row.</summary>
    Centre,

    /// <summary>Starting a gap past the centre slot's right end.</summary>
    RightOfCentre,

    /// <summary>Ending at the row's right margin.</summary>
    Right,
}
