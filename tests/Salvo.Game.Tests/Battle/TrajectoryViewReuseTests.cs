using Salvo.Engine.Core;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Tests.Battle;

/// <summary>The dotted arcs of the aim in progress and of the last volley, kept across turns without new copies.</summary>
public sealed class TrajectoryViewReuseTests
{
    [Fact]
    public void Aiming_again_reuses_the_arc_from_two_volleys_ago_in_the_current_look_beside_the_last_volleys_arc()
    {
        using var table = new BattleTable();
        table.StartBattle();
        var aims = new List<TrajectoryRenderer>();
        for (int turn = 0; turn < 3; turn++)
        {
            // A short drag: the lowest speed, well short of the enemy, so the battle goes on.
            table.Engine.Pointer.Press(table.OnAimingPlane(-8f, 2f));
            table.Engine.Pointer.DragTo(table.OnAimingPlane(-8.1f, 2.05f), 4);
            List<TrajectoryRenderer> views = Views(table);
            TrajectoryRenderer current = views.Single(v => v.Dots.All(d => d.Enabled && d.Sprite == v.CurrentSprite));
            aims.Add(current);
            Assert.Equal(Math.Min(turn + 1, 2), views.Count);
            // The last volley's arc is shown again in its faded look while the next aim is made.
            Assert.All(views.Where(v => v != current), v => Assert.All(v.Dots, d => Assert.True(d.Enabled && d.Sprite != v.CurrentSprite)));
            table.Engine.Pointer.Release();
            table.Fire();
            table.Engine.RunUntil(() => table.Player.PlayerAimingHolder.IsAimAvailable, 1500, "the next turn");
        }

        Assert.Same(aims[0], aims[2]);
        Assert.NotSame(aims[0], aims[1]);
    }

    private static List<TrajectoryRenderer> Views(BattleTable table)
    {
        var views = new List<TrajectoryRenderer>();
        foreach (SceneObject root in table.Engine.Runtime.Roots)
        {
            if (!root.IsDestroyed && root.GetComponent<TrajectoryRenderer>() is { } view) views.Add(view);
        }
        return views;
    }
}
