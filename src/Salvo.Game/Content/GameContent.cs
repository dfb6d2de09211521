/*
 * Builds the configurations and rocket templates immediately, in dependency order, then hands the
 * runtime builder delegates for the path-loaded templates and the two scenes. The player
 * controller, levels, pools and initial scene all receive the same asset configuration instance.
 */
using Salvo.Engine;
using Salvo.Game.Content.Battle;
using Salvo.Game.Content.CameraLogic;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Infrastructure;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Content.Scenes;
using Salvo.Game.Content.Tutorial;
using Salvo.Game.Infrastructure.AssetManagement;

namespace Salvo.Game.Content;

/// <summary>Registers the game's scenes and its templates loaded by path with a runtime.</summary>
internal static class GameContent
{
    public static void Register(GameRuntime runtime) => Register(runtime, GameArsenal.Standard);

    public static void Register(GameRuntime runtime, GameArsenal arsenal)
    {
        // One asset configuration for the whole game: the player side and the levels fire its rockets.
        AssetConfig assetConfig = AssetConfigBuilder.Build();
        RocketTemplates rockets = RocketTemplates.Build(arsenal.Rockets);
        // Must precede the level and pool builders: both take this configuration and would
        // otherwise receive it without the rockets.
        rockets.AddTo(assetConfig);
        LevelsConfig levelsConfig = LevelsConfigBuilder.Build(assetConfig);
        // Captures the arsenal, so the HUD gets the caller's bonuses, not necessarily the standard
        // ones.
        runtime.Resources.Register(AssetPath.HUD, () => HudTemplateBuilder.Build(arsenal.Bonuses));
        runtime.Resources.Register(AssetPath.CAMERA, CameraTemplateBuilder.Build);
        runtime.Resources.Register(AssetPath.PLAYER_BATTLE_CONTROLLER, () => PlayerBattleControllerTemplateBuilder.Build(assetConfig));
        runtime.Resources.Register(AssetPath.TUTORIAL, TutorialTemplateBuilder.Build);

        // The curtain and pool configuration are built once, here; the delegate registered below
        // is bound to this instance and reuses them.
        var initial = new InitialSceneBuilder(CurtainTemplateBuilder.Build(), assetConfig,
            levelsConfig, PoolConfigBuilder.Build(rockets, assetConfig, levelsConfig));
        runtime.Scenes.Register(InitialSceneBuilder.NAME, initial.Build);
        runtime.Scenes.Register(MainSceneBuilder.NAME, MainSceneBuilder.Build);
    }
}
