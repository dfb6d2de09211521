using Salvo.Engine.Core;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>Places the player's tanks on the merge field; it lives inside the player battle controller.</summary>
public sealed class TanksSpawnController : Component
{
}
