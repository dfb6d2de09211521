using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Rendering;
using Salvo.Game.Environment;

namespace Salvo.Game.Content.Environment;

/// <summary>
/// The table the battle is played on (a solid top rockets can hit and blocks can rest on, with an
/// edge band and four legs standing on the room's floor far below), and the room's light.
/// </summary>
internal static class TableBuilder
{
    public static SceneObject BuildTable(GameRuntime runtime)
    {
        Vector3 size = new(WorldLayout.TABLE_LENGTH, WorldLayout.TABLE_THICKNESS, WorldLayout.TABLE_WIDTH);
        SceneObject table = runtime.CreateObject("Table");
        table.Transform.LocalPosition = WorldLayout.TableCentre - new Vector3(0f, WorldLayout.TABLE_THICKNESS / 2f, 0f);

        SceneObject top = table.CreateChild("Top");
        top.Transform.LocalScale = size;
        SceneryParts.AddMesh(top, MeshShape.Box, SceneryPalette.TableTop);
        top.AddComponent<BoxCollider>().Size = Vector3.One;
        top.AddComponent<Table>();

        SceneObject band = table.CreateChild("Edge");
        band.Transform.LocalPosition = new Vector3(0f, -WorldLayout.TABLE_THICKNESS * 0.75f, 0f);
        band.Transform.LocalScale = new Vector3(size.X - 0.4f, WorldLayout.TABLE_THICKNESS * 0.6f, size.Z - 0.4f);
        SceneryParts.AddMesh(band, MeshShape.Box, SceneryPalette.TableEdge);

        float legHeight = WorldLayout.TABLE_TOP_Y - WorldLayout.FLOOR_Y - WorldLayout.TABLE_THICKNESS;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (size.X / 2f - 0.9f);
            float z = (i < 2 ? -1f : 1f) * (size.Z / 2f - 0.9f);
            SceneObject leg = table.CreateChild($"Leg {i + 1}");
            leg.Transform.LocalPosition = new Vector3(x, -WorldLayout.TABLE_THICKNESS / 2f - legHeight / 2f, z);
            leg.Transform.LocalScale = new Vector3(0.9f, legHeight, 0.9f);
            SceneryParts.AddMesh(leg, MeshShape.Cylinder, SceneryPalette.TableLeg);
        }
        return table;
    }

    public static void LightTheRoom(GameRuntime runtime)
    {
        RenderRegistry rendering = runtime.Rendering;
        rendering.BackgroundColor = SceneryPalette.Room;
        rendering.Light.Direction = SceneryPalette.SunDirection;
        rendering.Light.Color = SceneryPalette.Sun;
        rendering.Light.Ambient = SceneryPalette.Ambient;
        // Tanks, blocks and rockets darken the table top; the table darkens the floor far below.
        Vector2 half = new(WorldLayout.TABLE_LENGTH / 2f, WorldLayout.TABLE_WIDTH / 2f);
        Vector2 middle = new(WorldLayout.TableCentre.X, WorldLayout.TableCentre.Z);
        rendering.Shadows.Surface = new ShadowSurface(WorldLayout.TABLE_TOP_Y, middle - half, middle + half);
        rendering.Shadows.FloorY = WorldLayout.FLOOR_Y;
    }
}
