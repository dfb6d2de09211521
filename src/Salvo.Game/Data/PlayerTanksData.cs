namespace Salvo.Game.Data;

/// <summary>The tanks standing on the player's merge field.</summary>
public sealed class PlayerTanksData
{
    public List<TankData> TanksData = [];
}
