using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.MergeField;

/// <summary>The materials of the merge field and its drag marker.</summary>
internal static class FieldPalette
{
    public static readonly Material PlaceRim = new("Place rim", new Color(104, 70, 42));
    public static readonly Material PlacePad = new("Place pad", new Color(172, 128, 84));

    public static readonly Material AvailableFill = new("Marker available fill", new Color(70, 220, 110, 90), unlit: true, transparent: true);
    public static readonly Material AvailableEdge = new("Marker available edge", new Color(90, 255, 130), unlit: true);
    public static readonly Material MergeFill = new("Marker merge fill", new Color(255, 200, 40, 110), unlit: true, transparent: true);
    public static readonly Material MergeEdge = new("Marker merge edge", new Color(255, 216, 60), unlit: true);
    public static readonly Material UnavailableFill = new("Marker unavailable fill", new Color(230, 50, 40, 90), unlit: true, transparent: true);
    public static readonly Material UnavailableEdge = new("Marker unavailable edge", new Color(255, 70, 60), unlit: true);

    // Row marks: enemy red at the end of a row that faces an enemy, a dark veil over one that does not.
    public static readonly Material EnemyRowMark = new("Enemy row mark", new Color(236, 84, 72), unlit: true);
    public static readonly Material EnemyRowPole = new("Enemy row pole", new Color(60, 44, 36));
    public static readonly Material QuietRowShade = new("Quiet row shade", new Color(16, 20, 30, 120), unlit: true, transparent: true);

    // Where a row's rockets came down in the last volley.
    public static readonly Material LandingRing = new("Landing ring", new Color(76, 156, 255), unlit: true);
    public static readonly Material LandingPin = new("Landing pin", new Color(255, 250, 220), unlit: true);
}
