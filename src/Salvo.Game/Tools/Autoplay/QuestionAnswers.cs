namespace Salvo.Game.Tools.Autoplay;

/// <summary>
/// How the scripted player answers what the game asks of it: after a loss it says yes to the
/// restart question (asked when the level is given up with purchases made since the last claim);
/// it claims the outcome's reward only once the panel has been seen settling (as an eye would wait)
/// and only when its options say to; and it gives a battle up with the reload button once it has
/// fired its allowance of volleys and may aim again.
/// </summary>
internal sealed class QuestionAnswers(AutoPlayerOptions options)
{
    private bool _outcomeSeen;

    /// <summary>Forgets the last level's outcome panel.</summary>
    public void Reset() => _outcomeSeen = false;

    /// <summary>The answer once the level has been won or lost, given which questions can be pressed now.</summary>
    public QuestionAnswer AfterOutcome(bool won, bool restartAsked, bool claimOffered)
    {
        if (!won && restartAsked) return QuestionAnswer.ConfirmRestart;
        if (!options.ClaimRewards || !claimOffered) return QuestionAnswer.None;
        if (_outcomeSeen) return QuestionAnswer.Claim;
        _outcomeSeen = true;
        return QuestionAnswer.Wait;
    }

    /// <summary>During the battle: give up once the allowance of volleys is spent and the aim is offered again.</summary>
    public QuestionAnswer DuringBattle(int volleysFired, bool aimAvailable) =>
        volleysFired >= options.GiveUpAfterVolleys && aimAvailable ? QuestionAnswer.GiveUp : QuestionAnswer.None;
}
