namespace Salvo.Game.Infrastructure.AssetManagement;

/// <summary>Resource paths of the templates loaded by path.</summary>
public static class AssetPath
{
    public const string HUD = "HUD/HUD";
    public const string CAMERA = "Camera/MainCamera";
    public const string PLAYER_BATTLE_CONTROLLER = "Player/PlayerBattleController";
    public const string TUTORIAL = "Tutorial/Tutorial";
}
