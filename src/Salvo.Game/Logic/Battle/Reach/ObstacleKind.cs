namespace Salvo.Game.Logic.Battle.Reach;

/// <summary>What ends a rocket's flight when it meets a box.</summary>
internal enum ObstacleKind
{
    /// <summary>A tower block: the rocket scorches it and is gone.</summary>
    Block,

    /// <summary>The table top.</summary>
    Table,

    /// <summary>A living tank of the side being fired at: the rocket damages it.</summary>
    EnemyTank,
}
