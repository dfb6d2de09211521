/*
 * Checks QuestionAnswers through its two entry points: AfterOutcome, which remembers earlier looks
 * until Reset, and DuringBattle, which weighs the volleys fired against a limit from the options.
 */
using Salvo.Game.Tools.Autoplay;

namespace Salvo.Game.Tests.Autoplay;

/// <summary>How the scripted player answers the game's questions: the restart question, the claim, giving up.</summary>
public sealed class QuestionAnswersTests
{
    /// <summary>
    /// The first two rows differ only in won: a loss takes the restart even with a claim on offer,
    /// while a win ignores the restart question.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true, QuestionAnswer.ConfirmRestart, QuestionAnswer.ConfirmRestart)]
    [InlineData(true, true, true, true, QuestionAnswer.Wait, QuestionAnswer.Claim)]
    [InlineData(false, false, true, true, QuestionAnswer.Wait, QuestionAnswer.Claim)]
    [InlineData(true, false, false, true, QuestionAnswer.None, QuestionAnswer.None)]
    [InlineData(true, false, true, false, QuestionAnswer.None, QuestionAnswer.None)]
    public void After_the_outcome_a_loss_says_yes_to_restart_and_a_claim_waits_one_look_for_the_panel(
        bool won, bool restartAsked, bool claimOffered, bool claimRewards, QuestionAnswer first, QuestionAnswer second)
    {
        var answers = new QuestionAnswers(new AutoPlayerOptions { ClaimRewards = claimRewards });

        Assert.Equal(first, answers.AfterOutcome(won, restartAsked, claimOffered));
        Assert.Equal(second, answers.AfterOutcome(won, restartAsked, claimOffered));
        // Without this the claim rows would answer Claim again instead of Wait.
        answers.Reset();
        Assert.Equal(first, answers.AfterOutcome(won, restartAsked, claimOffered));
    }

    /// <summary>
    /// The limit is inclusive: 39 plays on, 40 gives up, and 55 shows that passing it still counts.
    /// At 40 with no aim available the answer is held back.
    /// </summary>
    [Theory]
    [InlineData(39, true, QuestionAnswer.None)]
    [InlineData(40, true, QuestionAnswer.GiveUp)]
    [InlineData(40, false, QuestionAnswer.None)]
    [InlineData(55, true, QuestionAnswer.GiveUp)]
    public void A_battle_is_given_up_once_the_volleys_are_spent_and_the_aim_is_offered_again(int volleys, bool aimAvailable, QuestionAnswer expected)
    {
        var answers = new QuestionAnswers(new AutoPlayerOptions { GiveUpAfterVolleys = 40 });

        Assert.Equal(expected, answers.DuringBattle(volleys, aimAvailable));
    }
}
