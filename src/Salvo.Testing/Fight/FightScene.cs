namespace Salvo.Testing.Fight;

/// <summary>The parts of the largest fight a benchmark measures frames in, in the order a battle reaches them.</summary>
public enum FightScene
{
    /// <summary>The merge phase, nothing touched.</summary>
    Idle,

    /// <summary>The first aim held on the enemy army, the pointer wobbling a few pixels.</summary>
    Aiming,

    /// <summary>A later turn's aim gesture and the press on the shot button.</summary>
    Gesture,

    /// <summary>The player's volley, from the release of the shot button until its last rocket is gone.</summary>
    Volley,

    /// <summary>The enemy's turn: its aiming pause, its volley and the pause until the player may aim again.</summary>
    Enemy,

    /// <summary>A level reload, from the press on the HUD's reload button until the level is in the game loop.</summary>
    Reload,
}
