using Salvo.Engine.Testing;
using Salvo.Game.Content.Battle;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.Hud;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.ObjectsPool;

namespace Salvo.Game.Tests.Infrastructure;

/// <summary>
/// A level built in a bare engine by the game's own factory and templates, step by step as the
/// loading state builds it, without booting the game around it.
/// </summary>
internal static class LevelBuild
{
    /// <summary>A factory over the game's player side, HUD and camera templates; <paramref name="tutorial"/> stands in for the tutorial's.</summary>
    public static GameFactory Factory(EngineHarness harness, IPersistentProgressService progress, IObjectsPoolService rockets,
        Engine.Core.SceneObject tutorial)
    {
        AssetConfig config = AssetConfigBuilder.Build();
        harness.Runtime.Resources.Register(AssetPath.PLAYER_BATTLE_CONTROLLER, () => PlayerBattleControllerTemplateBuilder.Build(config));
        harness.Runtime.Resources.Register(AssetPath.HUD, HudTemplateBuilder.Build);
        harness.Runtime.Resources.Register(AssetPath.CAMERA, CameraTemplateBuilder.Build);
        harness.Runtime.Resources.Register(AssetPath.TUTORIAL, tutorial);
        return new GameFactory(new AssetProvider(config, harness.Runtime), progress, null, rockets);
    }

    /// <summary>The first level's sides, HUD and camera, wired into one level.</summary>
    public static LevelContext Level(GameFactory factory)
    {
        Level template = LevelsConfigBuilder.Build(AssetConfigBuilder.Build()).GetLevelOnNumber(0);
        BattleSides sides = factory.CreateSides(template);
        Game.UI.HUD.HeadUpDisplay hud = factory.CreateHUD(sides);
        return factory.CompleteLevel(sides, hud, factory.CreateCamera(sides, hud));
    }
}
