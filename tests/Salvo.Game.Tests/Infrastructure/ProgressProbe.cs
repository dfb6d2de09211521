/*
 * Lets a test see what a component inside a loaded level gets when saved progress is handed out.
 * AddTo plants a ProbeReader in a template, and the reader of each copy made from it writes back
 * into the probe the test holds. LoadProgress notes the game state and whether Start had already
 * run, so the test can check the order of those steps.
 */
using Salvo.Engine.Core;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.States;
using Salvo.Testing;

namespace Salvo.Game.Tests.Infrastructure;

/// <summary>What the probe copies inside a level saw; shared by reference with every copy.</summary>
internal sealed class ProgressProbe
{
    public List<PlayerProgress> Received { get; } = [];

    public IExitableState? StateWhenReceived { get; set; }

    public bool HadStartedWhenReceived { get; set; }

    public int StartCount { get; set; }

    /// <summary>Adds a reader component to the template at <paramref name="path"/>, reporting to the returned probe.</summary>
    public static ProgressProbe AddTo(GameHarness game, string path)
    {
        var probe = new ProgressProbe();
        SceneObject template = game.Engine.Runtime.Resources.Load(path)!;
        template.CreateChild("ProgressProbe").AddComponent<ProbeReader>().Probe = probe;
        return probe;
    }

    internal sealed class ProbeReader : Component, ISavedProgressReader
    {
        public ProgressProbe? Probe;
        private bool _started;

        public void LoadProgress(PlayerProgress progress)
        {
            Probe!.Received.Add(progress);
            // Stays null when the registered machine is not a GameStateMachine. A later call
            // overwrites this and the flag below, while Received keeps every progress.
            Probe.StateWhenReceived = (AllServices.Container.Single<IGameStateMachine>() as GameStateMachine)?.ActiveState;
            Probe.HadStartedWhenReceived = _started;
        }

        protected override void Start()
        {
            _started = true;
            Probe!.StartCount++;
        }
    }
}
