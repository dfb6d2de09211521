using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Replays;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// "Watch again" on the win and loss cards: hands the battle just recorded to the host's viewer, which
/// plays it and then returns to the card. The button looks the same with or without a viewer (a
/// replay's own game has none), so a replay's card is the card that was recorded.
/// </summary>
public sealed class WatchAgainButton : Component
{
    private readonly UiButton _button;

    public WatchAgainButton(UiButton button) => _button = button;

    public UiButton Button => _button;

    protected override void OnEnable() => _button.Click += OnClick;

    protected override void OnDisable() => _button.Click -= OnClick;

    private static void OnClick()
    {
        // The replay is finished the frame after the outcome, before the card can be clicked.
        if (AllServices.Container.Single<IBattleRecording>() is not BattleRecorder { LastReplay: { Outcome: not ReplayOutcome.Unfinished } replay }) return;
        AllServices.Container.Single<IReplayViewer>()?.Watch(replay);
    }
}
