using System.Numerics;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>What the scripted player's pointer does in one frame: where it is and whether its button is down.</summary>
internal readonly record struct PointerStep(Vector2 Position, bool Held);
