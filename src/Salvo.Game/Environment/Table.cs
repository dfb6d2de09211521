using Salvo.Engine.Core;

namespace Salvo.Game.Environment;

/// <summary>Marks the table's collider: a rocket that touches it ends there.</summary>
public sealed class Table : Component
{
}
