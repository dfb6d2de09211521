namespace Salvo.Game.Content.Tanks;

/// <summary>
/// The shape of one tank level, in world units before the level's overall scale. Every level
/// differs in size, hull, turret and barrels, and carries its own band colour and rank studs; its hit points are tuned apart, in TankTuning.
/// </summary>
/// <param name="Scale">Overall size of the level.</param>
/// <param name="HullLength">Hull length along the gun.</param>
/// <param name="HullWidth">Hull width across the tracks.</param>
/// <param name="HullHeight">Height of the hull above the tracks.</param>
/// <param name="RoundTurret">A round turret (light tanks) or a boxy one (heavier tanks).</param>
/// <param name="TurretWidth">Turret width (the diameter of a round turret).</param>
/// <param name="TurretHeight">Turret height.</param>
/// <param name="Barrels">Number of barrels side by side.</param>
/// <param name="BarrelLength">Length of each barrel from the pivot.</param>
/// <param name="BarrelThickness">Diameter of each barrel.</param>
/// <param name="MuzzleBrake">A thicker block at the muzzle.</param>
/// <param name="SideSkirts">Armour plates over the tracks.</param>
/// <param name="Antenna">A whip antenna on the turret.</param>
internal sealed record TankDesign(
    float Scale,
    float HullLength,
    float HullWidth,
    float HullHeight,
    bool RoundTurret,
    float TurretWidth,
    float TurretHeight,
    int Barrels,
    float BarrelLength,
    float BarrelThickness,
    bool MuzzleBrake,
    bool SideSkirts,
    bool Antenna);
