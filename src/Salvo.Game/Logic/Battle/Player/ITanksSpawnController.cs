namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// Marks the owner of one side's tanks. Every tank keeps the controller that created or registered
/// it; two tanks are on the same side exactly when they keep the same controller object.
/// </summary>
public interface ITanksSpawnController
{
}
