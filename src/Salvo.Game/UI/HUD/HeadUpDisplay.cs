using Salvo.Engine.Core;

namespace Salvo.Game.UI.HUD;

/// <summary>The root of the HUD template; its panels are its descendants.</summary>
public sealed class HeadUpDisplay : Component
{
    /// <summary>Raised when the player starts the battle.</summary>
    public event Action? BattleStarted;

    /// <summary>Starts the battle: tells every subscriber.</summary>
    public void StartBattle() => BattleStarted?.Invoke();
}
