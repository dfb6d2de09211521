using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Environment;

/// <summary>
/// The room the table stands in: a plank floor with a rug under the table, four panelled walls and a
/// ceiling that close every view the camera can take, two curtained windows and a sideboard on the
/// wall behind the battle, a bookshelf on the side, and a lamp hanging over the table. All of it is
/// only drawn: no colliders (a rocket that misses the table falls on, past the height rockets end at)
/// and no shadows of its own. The floor is far below the table top, so the table reads as a toy
/// battlefield on a big table.
/// </summary>
internal static class RoomBuilder
{
    /// <summary>The inner corners of the room: the floor's top, the walls' inner faces, the ceiling's underside.</summary>
    public static readonly Vector3 InnerMin = new(-45.5f, WorldLayout.FLOOR_Y, -32f);

    public static readonly Vector3 InnerMax = new(22.5f, 22f, 30f);

    private const float WALL = 1f;
    private const float PLANK_WIDTH = 1.9f;
    private const float PANEL_HEIGHT = 5f;

    public static SceneObject Build(GameRuntime runtime)
    {
        SceneObject room = runtime.CreateObject("Room");
        BuildFloor(room);
        BuildRug(room);
        BuildWalls(room);
        BuildWindow(room, -27f);
        BuildWindow(room, 4f);
        BuildSideboard(room);
        BuildBookshelf(room);
        BuildLamp(room);
        // The whole room is backdrop: drawn after the table and the battle, so what they hide of it costs nothing.
        foreach (MeshRenderer renderer in room.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.Backdrop = true;
        return room;
    }

    // Planks run away from the camera (along Z), each in two lengths with the joint staggered. The
    // seams between them show the dim background; nothing lies under them, since every layer of
    // floor drawn over another costs the software renderer a screenful of shading.
    private static void BuildFloor(SceneObject room)
    {
        SceneObject floor = room.CreateChild("Floor");
        Vector3 size = InnerMax - InnerMin;
        float y = InnerMin.Y;
        int planks = (int)MathF.Ceiling(size.X / PLANK_WIDTH);
        for (int i = 0; i < planks; i++)
        {
            float x = InnerMin.X + (i + 0.5f) * PLANK_WIDTH;
            float joint = InnerMin.Z + size.Z * (0.25f + 0.5f * ((i * 7) % 5) / 4f);
            Material wood = SceneryPalette.FloorPlanks[(i * 5) % SceneryPalette.FloorPlanks.Length];
            Material other = SceneryPalette.FloorPlanks[(i * 5 + 1) % SceneryPalette.FloorPlanks.Length];
            Plank(floor, x, InnerMin.Z, joint, y, wood);
            Plank(floor, x, joint, InnerMax.Z, y, other);
        }
    }

    private static void Plank(SceneObject floor, float x, float fromZ, float toZ, float topY, Material wood)
    {
        const float SEAM = 0.07f;
        SceneryParts.Box(floor, "Plank", new Vector3(x, topY - 0.2f, (fromZ + toZ) / 2f), new Vector3(PLANK_WIDTH - SEAM, 0.4f, toZ - fromZ - SEAM), wood);
    }

    // A thick rug with a border, so its top stands well clear of the floor's top (a paper-thin rug
    // a hundredth above the floor flickered in stripes from far away).
    private static void BuildRug(SceneObject room)
    {
        SceneObject rug = room.CreateChild("Rug");
        float y = InnerMin.Y;
        Vector3 centre = new(WorldLayout.TableCentre.X, y, WorldLayout.TableCentre.Z);
        SceneryParts.Box(rug, "Rug border", centre + new Vector3(0f, 0.06f, 0f), new Vector3(34f, 0.12f, 21f), SceneryPalette.RugBorder);
        SceneryParts.Box(rug, "Rug field", centre + new Vector3(0f, 0.1f, 0f), new Vector3(31f, 0.12f, 18f), SceneryPalette.Rug);
    }

    private static void BuildWalls(SceneObject room)
    {
        SceneObject walls = room.CreateChild("Walls");
        Vector3 min = InnerMin, max = InnerMax;
        Vector3 size = max - min;
        Vector3 centre = (min + max) / 2f;
        float height = size.Y + 2f * WALL;
        float midY = centre.Y;
        // Back (behind the battle), front (behind the battle camera), left (−X), right (+X).
        Wall(walls, "Back wall", new Vector3(centre.X, midY, max.Z + WALL / 2f), new Vector3(size.X + 2f * WALL, height, WALL), Vector3.UnitZ);
        Wall(walls, "Front wall", new Vector3(centre.X, midY, min.Z - WALL / 2f), new Vector3(size.X + 2f * WALL, height, WALL), -Vector3.UnitZ);
        Wall(walls, "Left wall", new Vector3(min.X - WALL / 2f, midY, centre.Z), new Vector3(WALL, height, size.Z), -Vector3.UnitX);
        Wall(walls, "Right wall", new Vector3(max.X + WALL / 2f, midY, centre.Z), new Vector3(WALL, height, size.Z), Vector3.UnitX);
        SceneryParts.Box(walls, "Ceiling", new Vector3(centre.X, max.Y + WALL / 2f, centre.Z), new Vector3(size.X + 2f * WALL, WALL, size.Z + 2f * WALL),
            SceneryPalette.Ceiling);
    }

    // A wall with panelling along its foot: a darker panel band, a rail on top of it and a skirting board.
    private static void Wall(SceneObject walls, string name, Vector3 centre, Vector3 size, Vector3 outward)
    {
        SceneryParts.Box(walls, name, centre, size, RoomLight.Baked(name, SceneryPalette.WallColour, -outward));
        float floor = InnerMin.Y;
        Vector3 inward = -outward;
        // Along the wall: the size across the outward axis; panels stand a little into the room.
        Vector3 along = new(outward.X != 0f ? 0f : size.X, 0f, outward.Z != 0f ? 0f : size.Z);
        Vector3 face = centre + inward * (WALL / 2f);
        SceneryParts.Box(walls, "Panelling", new Vector3(face.X, floor + PANEL_HEIGHT / 2f, face.Z) + inward * 0.1f,
            along + new Vector3(0f, PANEL_HEIGHT, 0f) + Across(outward, 0.2f),
            RoomLight.Baked(name + " panelling", SceneryPalette.PanellingColour, -outward));
        SceneryParts.Box(walls, "Rail", new Vector3(face.X, floor + PANEL_HEIGHT + 0.15f, face.Z) + inward * 0.18f,
            along + new Vector3(0f, 0.3f, 0f) + Across(outward, 0.36f), SceneryPalette.Trim);
        SceneryParts.Box(walls, "Skirting", new Vector3(face.X, floor + 0.4f, face.Z) + inward * 0.2f,
            along + new Vector3(0f, 0.8f, 0f) + Across(outward, 0.4f), SceneryPalette.Trim);
    }

    // A size of d along the wall's outward axis.
    private static Vector3 Across(Vector3 outward, float d) => new(outward.X != 0f ? d : 0f, 0f, outward.Z != 0f ? d : 0f);

    // A tall window in the back wall with a glowing pane of daylight, a cross of glazing bars, a sill
    // and a curtain on each side.
    private static void BuildWindow(SceneObject room, float x)
    {
        SceneObject window = room.CreateChild("Window");
        const float WIDTH = 10f, BOTTOM = -4f, TOP = 10f, FRAME = 0.6f;
        float z = InnerMax.Z;
        float midY = (BOTTOM + TOP) / 2f;
        float height = TOP - BOTTOM;
        SceneryParts.Box(window, "Pane", new Vector3(x, midY, z - 0.05f), new Vector3(WIDTH, height, 0.1f), SceneryPalette.Daylight);
        SceneryParts.Box(window, "Frame top", new Vector3(x, TOP + FRAME / 2f, z - 0.2f), new Vector3(WIDTH + 2f * FRAME, FRAME, 0.4f), SceneryPalette.Trim);
        SceneryParts.Box(window, "Frame bottom", new Vector3(x, BOTTOM - FRAME / 2f, z - 0.2f), new Vector3(WIDTH + 2f * FRAME, FRAME, 0.4f), SceneryPalette.Trim);
        SceneryParts.Box(window, "Frame left", new Vector3(x - WIDTH / 2f - FRAME / 2f, midY, z - 0.2f), new Vector3(FRAME, height, 0.4f), SceneryPalette.Trim);
        SceneryParts.Box(window, "Frame right", new Vector3(x + WIDTH / 2f + FRAME / 2f, midY, z - 0.2f), new Vector3(FRAME, height, 0.4f), SceneryPalette.Trim);
        SceneryParts.Box(window, "Bar across", new Vector3(x, midY + 1.5f, z - 0.15f), new Vector3(WIDTH, 0.3f, 0.2f), SceneryPalette.Trim);
        SceneryParts.Box(window, "Bar up", new Vector3(x, midY, z - 0.15f), new Vector3(0.3f, height, 0.2f), SceneryPalette.Trim);
        SceneryParts.Box(window, "Sill", new Vector3(x, BOTTOM - FRAME - 0.15f, z - 0.6f), new Vector3(WIDTH + 3f, 0.3f, 1.2f), SceneryPalette.Trim);
        float curtainHeight = TOP - InnerMin.Y + 1f;
        float curtainY = InnerMin.Y + 0.5f + curtainHeight / 2f;
        SceneryParts.Box(window, "Rod", new Vector3(x, TOP + 2f, z - 1.2f), new Vector3(WIDTH + 9f, 0.25f, 0.25f), SceneryPalette.Metal);
        Curtain(window, x - WIDTH / 2f - 2.2f, curtainY, z - 1.1f, curtainHeight);
        Curtain(window, x + WIDTH / 2f + 2.2f, curtainY, z - 1.1f, curtainHeight);
    }

    // A drawn-back curtain: three folds standing in and out by turns.
    private static void Curtain(SceneObject window, float x, float y, float z, float height)
    {
        const float FOLD = 0.85f;
        for (int i = 0; i < 3; i++)
        {
            float depth = i % 2 == 0 ? 0.7f : 0.45f;
            SceneryParts.Box(window, "Curtain fold", new Vector3(x + (i - 1) * FOLD, y, z - (i % 2 == 0 ? 0.1f : 0f)), new Vector3(FOLD, height, depth),
                i % 2 == 0 ? SceneryPalette.Curtain : SceneryPalette.CurtainShade);
        }
    }

    // A low sideboard against the back wall, between the windows.
    private static void BuildSideboard(SceneObject room)
    {
        SceneObject sideboard = room.CreateChild("Sideboard");
        float x = -11.5f, floor = InnerMin.Y, z = InnerMax.Z - 1.8f;
        const float HEIGHT = 6f, WIDTH = 14f;
        SceneryParts.Box(sideboard, "Cabinet", new Vector3(x, floor + 0.6f + HEIGHT / 2f, z), new Vector3(WIDTH, HEIGHT, 3.2f), SceneryPalette.Cabinet);
        SceneryParts.Box(sideboard, "Cabinet top", new Vector3(x, floor + 0.6f + HEIGHT + 0.15f, z - 0.1f), new Vector3(WIDTH + 0.6f, 0.3f, 3.6f), SceneryPalette.TableEdge);
        SceneryParts.Box(sideboard, "Plinth", new Vector3(x, floor + 0.3f, z), new Vector3(WIDTH - 0.6f, 0.6f, 2.8f), SceneryPalette.TableLeg);
        for (int i = 0; i < 3; i++)
        {
            float doorX = x + (i - 1) * (WIDTH / 3f);
            SceneryParts.Box(sideboard, "Door", new Vector3(doorX, floor + 0.6f + HEIGHT / 2f, z - 1.65f), new Vector3(WIDTH / 3f - 0.5f, HEIGHT - 0.8f, 0.12f),
                SceneryPalette.CabinetDoor);
        }
    }

    // A bookshelf standing against the left wall, toward the back.
    private static void BuildBookshelf(SceneObject room)
    {
        SceneObject shelf = room.CreateChild("Bookshelf");
        float x = InnerMin.X + 1.6f, floor = InnerMin.Y, z = 16f;
        const float HEIGHT = 20f, WIDTH = 10f, DEPTH = 3f;
        SceneryParts.Box(shelf, "Back", new Vector3(x - DEPTH / 2f + 0.15f, floor + HEIGHT / 2f, z), new Vector3(0.3f, HEIGHT, WIDTH), SceneryPalette.TableLeg);
        SceneryParts.Box(shelf, "Side", new Vector3(x, floor + HEIGHT / 2f, z - WIDTH / 2f), new Vector3(DEPTH, HEIGHT, 0.4f), SceneryPalette.Cabinet);
        SceneryParts.Box(shelf, "Side", new Vector3(x, floor + HEIGHT / 2f, z + WIDTH / 2f), new Vector3(DEPTH, HEIGHT, 0.4f), SceneryPalette.Cabinet);
        for (int level = 0; level < 5; level++)
        {
            float y = floor + 0.2f + level * (HEIGHT - 0.4f) / 4f;
            SceneryParts.Box(shelf, "Shelf", new Vector3(x, y, z), new Vector3(DEPTH, 0.4f, WIDTH), SceneryPalette.Cabinet);
            if (level == 4) continue;
            float along = z - WIDTH / 2f + 0.7f;
            for (int book = 0; along < z + WIDTH / 2f - 1.2f; book++)
            {
                float thickness = 0.55f + 0.15f * ((book * 5 + level) % 3);
                float height = 2.6f + 0.4f * ((book * 7 + level * 3) % 4);
                SceneryParts.Box(shelf, "Book", new Vector3(x - 0.1f, y + 0.2f + height / 2f, along + thickness / 2f), new Vector3(2.2f, height, thickness),
                    SceneryPalette.Books[(book + level * 2) % SceneryPalette.Books.Length]);
                along += thickness + 0.05f;
            }
        }
    }

    // A pendant lamp high over the middle of the table: a cord, a shade and a glowing bulb.
    private static void BuildLamp(SceneObject room)
    {
        SceneObject lamp = room.CreateChild("Lamp");
        Vector3 over = new(WorldLayout.TableCentre.X, 0f, WorldLayout.TableCentre.Z);
        float ceiling = InnerMax.Y;
        const float SHADE_BOTTOM = 14.5f, SHADE_HEIGHT = 2.6f;
        float cordBottom = SHADE_BOTTOM + SHADE_HEIGHT;
        SceneryParts.Piece(lamp, "Cord", MeshShape.Cylinder, over + new Vector3(0f, (ceiling + cordBottom) / 2f, 0f), new Vector3(0.12f, ceiling - cordBottom, 0.12f),
            SceneryPalette.Metal);
        SceneryParts.Piece(lamp, "Shade", MeshShape.Cone, over + new Vector3(0f, SHADE_BOTTOM + SHADE_HEIGHT / 2f, 0f), new Vector3(5f, SHADE_HEIGHT, 5f),
            SceneryPalette.LampShade);
        SceneryParts.Piece(lamp, "Bulb", MeshShape.Sphere, over + new Vector3(0f, SHADE_BOTTOM - 0.1f, 0f), new Vector3(1.3f), SceneryPalette.Bulb);
    }
}
