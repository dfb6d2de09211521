namespace Salvo.Game.Content.Tanks;

/// <summary>Which army a tank template is painted and turned for.</summary>
internal enum TankSide
{
    /// <summary>Olive green, facing the enemy toward −X.</summary>
    Player,

    /// <summary>Dark red, facing the player toward +X.</summary>
    Enemy,
}
