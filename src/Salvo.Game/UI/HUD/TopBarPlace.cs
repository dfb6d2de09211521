using System.Numerics;

namespace Salvo.Game.UI.HUD;

/// <summary>Where one item of the top bar stands in it: its anchor (one point of the bar), its pivot and its offset, in design units.</summary>
public readonly record struct TopBarPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Offset);
