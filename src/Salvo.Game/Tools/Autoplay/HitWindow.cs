namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// The aims around the best one that still hit: the best angle (degrees) and speed, how far the
/// angle may go down and up (degrees) at that speed, and the power down and up (fractions) at that angle.
/// </summary>
public readonly record struct HitWindow(float Angle, float Speed, float AngleDown, float AngleUp, float PowerDown, float PowerUp);
