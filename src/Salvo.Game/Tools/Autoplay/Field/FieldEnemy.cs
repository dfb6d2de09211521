namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>One enemy tank as the scripted player sees it: its level, whether it lives, its depth on the table and its health left.</summary>
internal readonly record struct FieldEnemy(int Level, bool IsDead, float Z, int Health)
{
    /// <summary>Where it stands along the line of fire.</summary>
    public float X { get; init; }
}
