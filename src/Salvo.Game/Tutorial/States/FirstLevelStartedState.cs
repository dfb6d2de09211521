using Salvo.Game.Infrastructure.States;
using Salvo.Game.UI.HUD;

namespace Salvo.Game.Tutorial.States;

/// <summary>The first level skips its merge phase: the battle starts at once, so the first thing the player does is aim and fire.</summary>
public sealed class FirstLevelStartedState : IState
{
    private readonly TutorialStateMachine _tutorialStateMachine;
    private readonly HeadUpDisplay _hud;

    public FirstLevelStartedState(TutorialStateMachine tutorialStateMachine, HeadUpDisplay hud)
    {
        _tutorialStateMachine = tutorialStateMachine;
        _hud = hud;
    }

    public void Enter()
    {
        _hud.StartBattle();
        _tutorialStateMachine.Enter<GameLoopState>();
    }

    public void Exit()
    {
    }
}
