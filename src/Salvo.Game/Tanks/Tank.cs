using Salvo.Engine.Core;

namespace Salvo.Game.Tanks;

/// <summary>A tank unit on the root of every tank template; the asset configuration maps tank levels to these.</summary>
public class Tank : Component
{
}
