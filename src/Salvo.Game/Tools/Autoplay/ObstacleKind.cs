namespace Salvo.Game.Tools.Autoplay;

/// <summary>What ends a player rocket's flight when it meets a box.</summary>
internal enum ObstacleKind
{
    /// <summary>A tower block: the rocket scorches it and is gone.</summary>
    Block,

    /// <summary>The table top.</summary>
    Table,

    /// <summary>A living enemy tank: the rocket damages it.</summary>
    EnemyTank,
}
