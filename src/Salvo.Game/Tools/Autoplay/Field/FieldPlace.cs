using System.Numerics;

namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>A grid point of the merge field: where it is and whether a tank may be put there.</summary>
internal readonly record struct FieldPlace(Vector3 Position, bool IsAvailable);
