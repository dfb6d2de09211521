using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Battle;
using Salvo.Game.Tutorial;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tests.Hud;

/// <summary>
/// The outcome card is on top of everything of the battle: nothing is drawn over its dimming but the
/// card itself (no tutorial hand, pin tag or tank mark), with the health hint's hand pointing at its
/// button when the battle ends.
/// </summary>
public sealed class OutcomeCardOnTopTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_of_the_battle_is_drawn_over_the_outcome_cards_dimming(bool won)
    {
        // Level 3 offers the health bonus first: its hand points at the button while a tank is hurt.
        using var table = new BattleTable(2, 2, new TankData(1, 0), new TankData(1, 1));
        table.StartBattle();
        Tank hurt = table.PlayerTanks[0];
        hurt.TankHealth!.TakeDamage(1);
        table.Engine.RunFrames(2);
        ClickingTutorialHand hand = table.Game.FindRoot("Tutorial").GetComponentInChildren<ClickingTutorialHand>(includeInactive: true)!;
        Assert.True(hand.IsSeen, "the health hint's hand shows over its button");

        table.Aim(new Vector2(-6f, 0.8f), new Vector2(-7.2f, 1.8f));
        table.Fire();
        table.WaitFor("player shot");
        IReadOnlyList<Tank> losers = won ? table.Enemy.EnemyTanks : table.PlayerTanks;
        foreach (Tank tank in losers) tank.TankHealth!.TakeDamage(100_000);
        table.WaitFor(won ? "win" : "lost");
        table.Engine.RunSeconds(3f);

        SceneObject hud = table.Game.FindRoot("HUD");
        OutcomePanel panel = won ? hud.GetComponentInChildren<WinPanel>(includeInactive: true)! : hud.GetComponentInChildren<LostPanel>(includeInactive: true)!;
        var drawn = new List<UiGraphic>();
        table.Engine.Runtime.Ui.CollectGraphics(drawn);
        int dimmer = drawn.FindIndex(g => g.SceneObject == panel.SceneObject);
        Assert.True(dimmer >= 0, "the card's dimming is drawn");
        for (int i = dimmer + 1; i < drawn.Count; i++)
        {
            UiGraphic graphic = drawn[i];
            // What leaves no mark (the other card, at scale zero; an empty label) and the frame-rate
            // readout, which belongs to the window rather than the battle, may come later.
            if (!Visible(graphic) || IsWithin(graphic.SceneObject, hud.Transform.Find("FpsPanel")?.SceneObject)) continue;
            Assert.True(IsWithin(graphic.SceneObject, panel.SceneObject), $"'{Path(graphic.SceneObject)}' is drawn over the outcome card");
        }
        Assert.False(hand.IsSeen);
    }

    private static bool Visible(UiGraphic graphic) =>
        graphic.ScreenRect is { Width: > 0.5f, Height: > 0.5f } && graphic.DrawColor.W > 0f && graphic is not UiText { Text: "" };

    private static bool IsWithin(SceneObject obj, SceneObject? root)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject == root) return true;
        }
        return false;
    }

    private static string Path(SceneObject obj)
    {
        string path = obj.Name;
        for (Transform? t = obj.Transform.Parent; t != null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
