using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Environment;

/// <summary>The materials of the room the table stands in.</summary>
internal static class SceneryPalette
{
    public static readonly Material TableTop = new("Table top", new Color(150, 104, 66));
    public static readonly Material TableEdge = new("Table edge", new Color(112, 74, 44));
    public static readonly Material TableLeg = new("Table leg", new Color(86, 56, 34));
    public static readonly Material Floor = new("Floor", new Color(58, 52, 60));
    public static readonly Material Rug = new("Rug", new Color(92, 40, 44));

    /// <summary>The colour behind everything: a dim, warm room.</summary>
    public static readonly Color Room = new(34, 36, 46);

    /// <summary>Ambient light of the room.</summary>
    public static readonly Color Ambient = new(92, 96, 112);

    /// <summary>The lamp above the table.</summary>
    public static readonly Color Sun = new(255, 244, 226);
}
