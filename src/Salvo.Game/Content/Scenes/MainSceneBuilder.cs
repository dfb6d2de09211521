using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Analytics;

namespace Salvo.Game.Content.Scenes;

/// <summary>The level scene: the fixed scenery every level is built onto — the table and the floor below it.</summary>
internal static class MainSceneBuilder
{
    public const string NAME = "MainScene";

    public static void Build(GameRuntime runtime)
    {
        SceneObject table = runtime.CreateObject("Table");
        table.Transform.LocalPosition = WorldLayout.TableCentre - new Vector3(0f, WorldLayout.TABLE_THICKNESS / 2f, 0f);
        table.Transform.LocalScale = new Vector3(WorldLayout.TABLE_LENGTH, WorldLayout.TABLE_THICKNESS, WorldLayout.TABLE_WIDTH);

        SceneObject floor = runtime.CreateObject("Floor");
        floor.Transform.LocalPosition = new Vector3(WorldLayout.TableCentre.X, WorldLayout.FLOOR_Y, 0f);
        floor.Transform.LocalScale = new Vector3(80f, 0.1f, 80f);

        runtime.CreateObject("Analytics").AddComponent<AppMetricaLogger>();
    }
}
