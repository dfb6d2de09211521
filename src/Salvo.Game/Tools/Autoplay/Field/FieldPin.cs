using System.Numerics;

namespace Salvo.Game.Tools.Autoplay.Field;

/// <summary>
/// A landing pin of the player's last volley as the scripted player sees it: the depth of its row,
/// where it stands on the table, the text on its tag and how many rockets came down under it.
/// </summary>
internal readonly record struct FieldPin(float Z, Vector3 Position, string Tag, int Landed);
