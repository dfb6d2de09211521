/*
 * Steps one BonusPanel by hand in a bare engine, without booting the game. CreateBonus builds a
 * ready panel with a chosen refill count N; Reset then drains its gauge, and each Recover adds a
 * step of 1/N, both as timed animations. The button opens again once the gauge is full. Tests
 * therefore run the engine past the animation before reading a final value, or stop part way to
 * catch the gauge moving.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Engine.UI;
using Salvo.Game.Content.Bonuses;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tests.Hud;

public sealed class BonusPanelTests
{
    /// <summary>
    /// Handed to the panel as its animation length and reused for the waits. The extra 0.1 s in
    /// those waits lets the animation end before the gauge is read.
    /// </summary>
    private const float ANIMATION_TIME = 0.25f;

    // The counts whose N steps of 1/N, summed in single precision, stay just below a full gauge.
    private static readonly int[] _countsNeedingOneMoreVolley = [12, 19, 23, 27, 28, 31, 33, 37, 40];

    /// <summary>
    /// Feeds the counts 1 to 40, the range for which _countsNeedingOneMoreVolley lists the
    /// exceptions.
    /// </summary>
    public static TheoryData<int> CountsUpToForty()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= 40; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(CountsUpToForty))]
    public void A_spent_bonus_takes_its_count_of_volleys_to_refill_or_one_more_when_single_precision_falls_short(int count)
    {
        using var harness = new EngineHarness();
        BonusPanel bonus = CreateBonus(harness, count);
        bonus.Reset();
        harness.RunSeconds(ANIMATION_TIME + 0.1f);

        int volleys = 0;
        // The limit of count + 5 ends the loop if the gauge never fills, so the test fails on the
        // count instead of hanging.
        while (!bonus.Button.Interactable && volleys < count + 5)
        {
            bonus.Recover();
            harness.RunSeconds(ANIMATION_TIME + 0.1f);
            volleys++;
        }

        // For example, 12 steps of 1/12 end just under 1, so the button stays closed until volley
        // 13, while a count of 10 opens at volley 10.
        bool oneMore = Array.IndexOf(_countsNeedingOneMoreVolley, count) >= 0;
        Assert.Equal(oneMore ? count + 1 : count, volleys);
        // Exactly 1 even after the additional volley: 13 steps of 1/12 would come to about 1.08,
        // so the fill has to stop at full.
        Assert.Equal(1f, bonus.FrontImage.FillAmount);
    }

    [Fact]
    public void A_count_of_zero_refills_in_one_volley()
    {
        using var harness = new EngineHarness();
        BonusPanel bonus = CreateBonus(harness, 0);
        bonus.Reset();
        harness.RunSeconds(ANIMATION_TIME + 0.1f);

        // A step of 1/0 has no finite size, so this pins the result for that count: one volley
        // gives exactly a full gauge.
        bonus.Recover();
        harness.RunSeconds(ANIMATION_TIME + 0.1f);

        Assert.Equal(1f, bonus.FrontImage.FillAmount);
        Assert.True(bonus.Button.Interactable);
    }

    [Fact]
    public void With_two_steps_the_button_opens_only_when_the_second_refill_animation_ends()
    {
        using var harness = new EngineHarness();
        BonusPanel bonus = CreateBonus(harness, 2);
        bonus.Select();
        bonus.Reset();

        // Spent at once: not selected, no border, no clicks, while the gauge runs out.
        Assert.False(bonus.IsSelected);
        Assert.False(bonus.BorderImage.Enabled);
        Assert.False(bonus.Button.Interactable);
        harness.RunSeconds(ANIMATION_TIME + 0.1f);
        Assert.Equal(0f, bonus.FrontImage.FillAmount);

        bonus.Recover();
        harness.RunSeconds(ANIMATION_TIME + 0.1f);
        // One half is exact in single precision, so no tolerance is needed.
        Assert.Equal(0.5f, bonus.FrontImage.FillAmount);
        Assert.False(bonus.Button.Interactable);

        bonus.Recover();
        harness.RunSeconds(ANIMATION_TIME * 0.5f);
        // Half way from 0.5 to 1 is about 0.75; the range leaves room for frame rounding. The
        // button must wait for the end of the animation, not just for the last Recover.
        Assert.InRange(bonus.FrontImage.FillAmount, 0.6f, 0.9f);
        Assert.False(bonus.Button.Interactable);
        harness.RunSeconds(ANIMATION_TIME * 0.5f + 0.1f);
        Assert.True(bonus.Button.Interactable);
    }

    [Fact]
    public void A_refill_that_starts_while_the_gauge_still_runs_out_counts_from_empty()
    {
        using var harness = new EngineHarness();
        BonusPanel bonus = CreateBonus(harness, 4);
        bonus.Reset();
        // Only two frames pass, so the gauge is still draining when the refill begins.
        harness.RunFrames(2);

        bonus.Recover();
        harness.RunSeconds(ANIMATION_TIME + 0.1f);

        // Exactly one step of 1/4 counted from zero; what was left in the gauge at the
        // interruption is not added.
        Assert.Equal(0.25f, bonus.FrontImage.FillAmount);
    }

    // With one step the interrupted refill would have filled the gauge and opened the button.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_bonus_spent_again_during_its_refill_runs_empty_and_stays_closed(int countOfMovesForRecover)
    {
        using var harness = new EngineHarness();
        BonusPanel bonus = CreateBonus(harness, countOfMovesForRecover);
        bonus.Reset();
        harness.RunSeconds(ANIMATION_TIME + 0.1f);
        bonus.Recover();
        harness.RunSeconds(ANIMATION_TIME * 0.5f);
        // Proves the refill is really under way, neither still at empty nor already finished,
        // before it is interrupted.
        Assert.InRange(bonus.FrontImage.FillAmount, 0.05f, 0.95f);
        // Selecting first gives Reset a selection and a border to clear as well as a running
        // refill.
        bonus.Select();

        bonus.Reset();

        Assert.Equal((false, false, false), (bonus.IsSelected, bonus.BorderImage.Enabled, bonus.Button.Interactable));
        // Twice the animation time lets a refill that wrongly survived the second Reset show
        // itself in the gauge.
        harness.RunSeconds(ANIMATION_TIME * 2f);
        Assert.Equal(0f, bonus.FrontImage.FillAmount);
        Assert.False(bonus.Button.Interactable);
    }

    private static BonusPanel CreateBonus(EngineHarness harness, int countOfMovesForRecover)
    {
        SceneObject template = SceneObject.CreateTemplate("Bonus");
        template.AddComponent<UiRect>();
        UiButton button = template.AddComponent<UiButton>();
        UiImage front = template.CreateChild("Gauge").AddComponent<UiImage>();
        // Starts off full on purpose, so the check for 1 below shows that the panel fills its own
        // gauge on creation.
        front.FillAmount = 0.3f;
        UiImage border = template.CreateChild("Border").AddComponent<UiImage>();
        // The copy changes only the refill count and leaves the shared table entry as it is for
        // other tests.
        BonusDefinition definition = BonusTable.IceRocket with { RefillVolleys = countOfMovesForRecover };
        template.AddComponent(new BonusPanel(definition, button, front, border, ANIMATION_TIME));
        BonusPanel bonus = harness.Runtime.Instantiate(template).GetComponent<BonusPanel>()!;
        // Created ready: full gauge, no border, clickable.
        Assert.Equal((1f, false, true), (bonus.FrontImage.FillAmount, bonus.BorderImage.Enabled, bonus.Button.Interactable));
        return bonus;
    }
}
