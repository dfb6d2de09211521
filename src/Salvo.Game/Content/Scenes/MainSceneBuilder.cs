using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Analytics;
using Salvo.Game.Content.Environment;

namespace Salvo.Game.Content.Scenes;

/// <summary>The level scene: the fixed scenery every level is built onto — the table and the floor below it.</summary>
internal static class MainSceneBuilder
{
    public const string NAME = "MainScene";

    public static void Build(GameRuntime runtime)
    {
        TableBuilder.LightTheRoom(runtime);
        TableBuilder.BuildTable(runtime);
        TableBuilder.BuildFloor(runtime);

        runtime.CreateObject("Analytics").AddComponent<AppMetricaLogger>();
    }
}
