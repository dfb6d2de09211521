using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Core;
using Salvo.Game.Analytics;
using Salvo.Game.Content.Environment;

namespace Salvo.Game.Content.Scenes;

/// <summary>The level scene: the fixed scenery every level is built onto — the table and the room around it.</summary>
internal static class MainSceneBuilder
{
    public const string NAME = "MainScene";

    public static void Build(GameRuntime runtime)
    {
        TableBuilder.LightTheRoom(runtime);
        TableBuilder.BuildTable(runtime);
        // The room after the table: the table hides much of it, and what is drawn first is drawn over least.
        RoomBuilder.Build(runtime);

        runtime.CreateObject("Analytics").AddComponent<AppMetricaLogger>();
    }
}
