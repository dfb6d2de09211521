using System.Numerics;

namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// A drag on the merge field that a plan has chosen: from one grid point to another, with what it is
/// for (merge, cover, move, lift, reinforce) and a figure for the trace.
/// </summary>
internal readonly record struct FieldMove(Vector3 From, Vector3 To, string What, int Value);
