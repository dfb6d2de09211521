using Salvo.Engine.Core;

namespace Salvo.Game.UI.HUD;

/// <summary>The root of the HUD template; its panels are its descendants.</summary>
public sealed class HeadUpDisplay : Component
{
}
