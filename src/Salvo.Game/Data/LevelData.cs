namespace Salvo.Game.Data;

/// <summary>The current level number, counted from 0.</summary>
public sealed class LevelData
{
    public int LevelNumber;
}
