using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.HUD.Battle;

namespace Salvo.Game.Tests.Hud;

/// <summary>
/// The start-battle button does not start a battle that would be lost at once: with no tank in a row
/// where an enemy tank stands (level 2's enemy stands in the back row, places 0 to 2), it says so on
/// the toast and stays, working again as soon as a tank stands in such a row.
/// </summary>
public sealed class StartBattleRefusalTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    [InlineData(9, false)]
    public void The_start_battle_button_starts_a_battle_only_with_a_tank_in_a_row_of_an_enemy_tank(int place, bool starts)
    {
        using var game = new HudGame(coins: 0, levelNumber: 1, tanks: [(0, place)]);
        BattlePanel battle = game.Hud.BattlePanel;
        int started = 0;
        game.Hud.BattleStarted += () => started++;

        game.Pointer.ClickOnUi("StartBattleButton");
        game.Engine.RunSeconds(1f);

        Assert.Equal(starts ? 1 : 0, started);
        Assert.Equal(starts, game.Player.GrabMovementController.BattleStarted);
        Assert.Equal(starts ? Vector3.Zero : Vector3.One, battle.BattleButton.Transform.LocalScale);
        Assert.Equal(!starts, battle.Toast.IsShown);
        Assert.False(game.Tanks[0].IsDied);
        if (!starts) Assert.Equal("Move a tank into a row with an enemy tank", battle.Toast.Text);
    }

    [Fact]
    public void A_refused_press_says_why_each_time_and_the_button_starts_the_battle_once_a_tank_faces_an_enemy()
    {
        // A tank in the third row and the coins for one more, which the field puts on place 0.
        using var game = new HudGame(coins: 500, levelNumber: 1, tanks: [(0, 6)]);
        BattlePanel battle = game.Hud.BattlePanel;
        UiRect toast = battle.Toast.SceneObject.GetComponent<UiRect>()!;

        game.Pointer.ClickOnUi("StartBattleButton");
        Assert.True(battle.Toast.IsShown);
        Assert.False(game.IsHittable(toast), "The toast stops the pointer.");
        // It holds, then fades away by itself.
        game.Engine.RunSeconds(2f);
        Assert.True(battle.Toast.IsShown);
        game.Engine.RunSeconds(1.5f);
        Assert.False(battle.Toast.IsShown);

        // Each press says it again.
        game.Pointer.ClickOnUi("StartBattleButton");
        Assert.True(battle.Toast.IsShown);
        Assert.False(game.Player.GrabMovementController.BattleStarted);
        Assert.True(game.IsHittable(game.Panel<BuyUnitPanel>().SceneObject.GetComponentInChildren<UiButton>()!.SceneObject.GetComponent<UiRect>()!),
            "The buy button went away with a refused press.");

        game.Pointer.ClickOnUi("BuyButton");
        Assert.Equal(2, game.Tanks.Count);
        game.StartBattle();

        Assert.True(game.Player.GrabMovementController.BattleStarted);
        Assert.True(game.Player.PlayerAimingHolder.IsAimAvailable);
    }
}
