using Salvo.Game.CameraLogic;
using Salvo.Game.Logic.Battle.Enemy;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.ObjectsPool;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Logic;

/// <summary>
/// The whole level once it is built: its two sides, the HUD and the camera. The game factory makes it
/// after the last of them and hands it to the pieces that need all of them (the player's side and the
/// tutorial), so none of them can be wired before the level is complete.
/// </summary>
public sealed class LevelContext
{
    public LevelContext(BattleSides sides, HeadUpDisplay hud, CameraMovement camera)
    {
        ArgumentNullException.ThrowIfNull(sides);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(camera);
        Sides = sides;
        Hud = hud;
        Camera = camera;
    }

    public BattleSides Sides { get; }

    public PlayerBattleController Player => Sides.Player;

    public EnemyBattleController Enemy => Sides.Enemy;

    public IObjectsPoolService Rockets => Sides.Rockets;

    public HeadUpDisplay Hud { get; }

    public BonusesPanel Bonuses => Hud.BonusesPanel;

    /// <summary>The camera's moves between the merge view, the battle position and the volleys.</summary>
    public CameraMovement Camera { get; }
}
