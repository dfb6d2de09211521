using System.Numerics;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Environment;

/// <summary>The materials of the table and of the room it stands in.</summary>
internal static class SceneryPalette
{
    // The light first: the room's baked materials below are lit with it as they are made.

    /// <summary>Ambient light of the room.</summary>
    public static readonly Color Ambient = new(92, 96, 112);

    /// <summary>The lamp above the table.</summary>
    public static readonly Color Sun = new(255, 244, 226);

    /// <summary>The direction the lamp's light travels in.</summary>
    public static readonly Vector3 SunDirection = new(0.35f, -1f, 0.45f);

    /// <summary>The colour behind everything, and the haze far things fade into: a dim, warm room.</summary>
    public static readonly Color Room = new(40, 38, 44);

    public static readonly Material TableTop = new("Table top", new Color(150, 104, 66));
    public static readonly Material TableEdge = new("Table edge", new Color(112, 74, 44));
    public static readonly Material TableLeg = new("Table leg", new Color(86, 56, 34));

    public static readonly Material[] FloorPlanks =
    [
        RoomLight.Baked("Floor plank", new Color(96, 70, 54), Vector3.UnitY),
        RoomLight.Baked("Floor plank dark", new Color(84, 60, 46), Vector3.UnitY),
        RoomLight.Baked("Floor plank warm", new Color(106, 76, 56), Vector3.UnitY),
    ];

    public static readonly Material Rug = RoomLight.Baked("Rug", new Color(120, 46, 50), Vector3.UnitY);
    public static readonly Material RugBorder = RoomLight.Baked("Rug border", new Color(70, 40, 56), Vector3.UnitY);

    public static readonly Color WallColour = new(118, 134, 138);
    public static readonly Color PanellingColour = new(82, 96, 102);
    public static readonly Color TrimColour = new(206, 198, 184);
    public static readonly Material Trim = new("Trim", TrimColour);
    public static readonly Material Ceiling = RoomLight.Baked("Ceiling", new Color(150, 150, 146), -Vector3.UnitY);

    /// <summary>The window pane: the day outside, drawn at full colour.</summary>
    public static readonly Material Daylight = new("Daylight", new Color(176, 206, 232), unlit: true);

    public static readonly Material Curtain = new("Curtain", new Color(150, 96, 62));
    public static readonly Material CurtainShade = new("Curtain fold", new Color(128, 80, 52));
    public static readonly Material Metal = new("Metal fitting", new Color(60, 60, 64));
    public static readonly Material Cabinet = new("Cabinet", new Color(100, 66, 44));
    public static readonly Material CabinetDoor = new("Cabinet door", new Color(118, 80, 54));

    public static readonly Material[] Books =
    [
        new("Book red", new Color(150, 52, 48)),
        new("Book blue", new Color(52, 78, 130)),
        new("Book green", new Color(60, 110, 74)),
        new("Book ochre", new Color(180, 140, 60)),
        new("Book grey", new Color(120, 116, 110)),
    ];

    public static readonly Material LampShade = new("Lamp shade", new Color(214, 190, 140));

    /// <summary>The lamp's bulb, glowing.</summary>
    public static readonly Material Bulb = new("Bulb", new Color(255, 240, 200), unlit: true);
}
