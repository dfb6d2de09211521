using System.Globalization;
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Data;
using Salvo.Game.Logic.Battle.Outcome;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Tests.Battle;

/// <summary>
/// The pins' tags: each says its row and how that row's volley did against the row's nearest living
/// enemy tank, worked out here from where the rockets really ended and what the enemy lost.
/// </summary>
public sealed class LandingPinTagTests
{
    [Theory]
    // Level 1's lone enemy stands in row 1 (the back row), across the table from place 0; each drag
    // is made twice (an aim adds to the last).
    [InlineData(-1.15f, 1.5f, "short")]
    [InlineData(-1.25f, 1.45f, "hit")]
    [InlineData(-1.2f, 2.0f, "long")]
    public void A_rows_tag_reads_its_number_and_hit_or_how_far_short_or_long_of_its_nearest_enemy(float dragX, float dragY, string word)
    {
        // A level-0 tank's single rocket does not finish the enemy, so the pin stays to be read.
        using var table = new BattleTable(3, 0, new TankData(0, 0));
        table.StartBattle();
        List<(Tank Shooter, Vector3 End)> ends = RecordPlayerLandings(table);
        LandingMarkers markers = Markers(table);
        Tank enemy = table.Enemy.EnemyTanks.Single(t => !t.IsDied);
        int healthBefore = enemy.TankHealth!.RemainingHealth;

        for (int drag = 0; drag < 2; drag++) table.Aim(new Vector2(-6f, 0.8f), new Vector2(-6f + dragX, 0.8f + dragY));
        table.Fire();
        table.WaitFor("player shot completed");
        table.Engine.RunFrames(2);

        Vector3 mean = ends.Aggregate(Vector3.Zero, (a, e) => a + e.End) / ends.Count;
        float miss = mean.X - enemy.Transform.Position.X;
        string expected = enemy.TankHealth.RemainingHealth < healthBefore ? "hit"
            : string.Format(CultureInfo.InvariantCulture, "{0:0.0} {1}", MathF.Max(0.1f, MathF.Abs(miss)), miss > 0f ? "short" : "long");
        Assert.False(enemy.IsDied);
        Assert.EndsWith(word, expected);
        Assert.Equal(expected, markers.VerdictOf(0));

        WorldTag tag = markers.Tags[0];
        Assert.True(tag.SceneObject.ActiveInHierarchy && markers.Markers[0].ActiveSelf);
        Assert.Equal("1", Label(tag, "RowNumber").Text);
        Assert.Equal(expected, Label(tag, "Verdict").Text);
        // The pin stands on the table top, under its rockets' mean landing.
        Vector3 pin = markers.Markers[0].Transform.Position;
        Assert.Equal(0f, pin.Y, 3);
        Assert.Equal(mean.Z, pin.Z, 2);
        for (int row = 1; row < markers.Markers.Count; row++) Assert.False(markers.Tags[row].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_with_no_living_enemy_shows_no_pin_and_the_tag_is_readable_inside_an_800_by_600_window()
    {
        // Place 0 faces Level 1's enemy, place 6 (row 3) faces none; both fire.
        using var table = new BattleTable(3, 0, new TankData(1, 0), new TankData(1, 6));
        table.Engine.Runtime.Input.SetWindowSize(new Vector2(800f, 600f));
        table.StartBattle();
        LandingMarkers markers = Markers(table);
        table.Aim(new Vector2(-6f, 0.8f), new Vector2(-7.2f, 1.8f));
        table.Fire();
        table.WaitFor("player shot completed");
        table.Engine.RunFrames(2);

        Assert.True(markers.LandedIn(2) > 0, "row 3's tank fired");
        Assert.False(markers.Markers[2].ActiveSelf);
        Assert.False(markers.Tags[2].SceneObject.ActiveSelf);
        Assert.True(markers.Tags[0].SceneObject.ActiveInHierarchy);

        UiText verdict = Label(markers.Tags[0], "Verdict");
        ScreenRect tagRect = markers.Tags[0].SceneObject.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(verdict.ScreenFontSize >= 16f, $"the tag's text is {verdict.ScreenFontSize:0.0} px high at 800×600");
        Assert.True(tagRect.X >= 0f && tagRect.Y >= 0f && tagRect.Max.X <= 800f && tagRect.Max.Y <= 600f, $"the tag at {tagRect}");
    }

    [Fact]
    public void Tags_of_pins_that_stand_close_on_screen_are_kept_apart()
    {
        // Three rows in front of Level 4's enemy rows, all with one aim: their pins stand in a line
        // one behind another.
        using var table = new BattleTable(5, 3, new TankData(1, 0), new TankData(1, 3), new TankData(1, 6));
        table.StartBattle();
        LandingMarkers markers = Markers(table);
        table.Aim(new Vector2(-6f, 0.8f), new Vector2(-7.2f, 1.8f));
        table.Fire();
        table.WaitFor("player shot completed");
        table.Engine.RunFrames(2);

        var shown = markers.Tags.Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.SceneObject.GetComponent<UiRect>()!.ScreenRect).ToList();
        Assert.True(shown.Count >= 2, $"{shown.Count} tags show");
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                bool overlap = MathF.Min(shown[i].Max.X, shown[j].Max.X) > MathF.Max(shown[i].X, shown[j].X) + 0.5f
                    && MathF.Min(shown[i].Max.Y, shown[j].Max.Y) > MathF.Max(shown[i].Y, shown[j].Y) + 0.5f;
                Assert.False(overlap, $"tags at {shown[i]} and {shown[j]} overlap");
            }
        }
        // Every shown row still faces an enemy.
        for (int row = 0; row < markers.Markers.Count; row++)
        {
            if (!markers.Markers[row].ActiveSelf) continue;
            Assert.True(BattleRows.HasLivingTankAt(table.Enemy.EnemyTanks, table.Player.TanksSpawnController.Grid.RowDepth(row)));
        }
    }

    private static LandingMarkers Markers(BattleTable table) =>
        table.Player.SceneObject.GetComponentInChildren<LandingMarkers>(includeInactive: true)!;

    private static UiText Label(WorldTag tag, string name) =>
        tag.SceneObject.GetComponentsInChildren<UiText>(includeInactive: true).Single(t => t.SceneObject.Name == name);

    private static List<(Tank Shooter, Vector3 End)> RecordPlayerLandings(BattleTable table)
    {
        var ends = new List<(Tank, Vector3)>();
        foreach (SceneObject root in table.Engine.Runtime.Roots)
        {
            foreach (Rocket rocket in root.GetComponentsInChildren<Rocket>(includeInactive: true))
            {
                rocket.Destroyed += r =>
                {
                    Tank? shooter = ((Rocket)r).TankHolder;
                    if (shooter != null && table.PlayerTanks.Contains(shooter)) ends.Add((shooter, r.Transform.Position));
                };
            }
        }
        return ends;
    }
}
