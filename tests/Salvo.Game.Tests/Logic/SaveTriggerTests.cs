/*
 * Drives a save trigger through two visits in a test engine and checks what is left behind: one
 * save, a log line only when the save succeeded, and a trigger switched off. A counting save
 * service and a recording logger stand in the shared service container, and each visitor is a box
 * collider moved onto the trigger by hand, with frames run between the moves.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Physics;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic;
using Salvo.Testing;

namespace Salvo.Game.Tests.Logic;

public sealed class SaveTriggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_saves_once_logs_a_real_save_and_switches_itself_off(bool saveSucceeds)
    {
        using var harness = new EngineHarness();
        var saves = new CountingSaveLoadService { Succeeds = saveSucceeds };
        var logger = new RecordingLogger();
        // The container is static and outlives a test, so earlier registrations are cleared before
        // these two go in.
        AllServices.Container.ClearAllSlots();
        AllServices.Container.RegisterSingle<ISaveLoadService>(saves);
        AllServices.Container.RegisterSingle<ILogger>(logger);
        SceneObject trigger = harness.Runtime.CreateObject("SaveTrigger");
        trigger.AddComponent<BoxCollider>().IsTrigger = true;
        trigger.AddComponent<SaveTrigger>();
        SceneObject first = Visitor(harness, "first");
        SceneObject second = Visitor(harness, "second");
        harness.RunFrames(2);
        Assert.Equal(0, saves.Count);

        // The second visitor arrives only after frames have run for the first, so a count of 1
        // shows that a later entry saves nothing, even when the first save failed.
        first.Transform.Position = Vector3.Zero;
        harness.RunFrames(2);
        second.Transform.Position = Vector3.Zero;
        harness.RunFrames(2);

        Assert.Equal(1, saves.Count);
        Assert.Equal(saveSucceeds ? ["Progress saved"] : [], logger.Lines);
        Assert.False(trigger.ActiveSelf);
    }

    private static SceneObject Visitor(EngineHarness harness, string name)
    {
        SceneObject visitor = harness.Runtime.CreateObject(name);
        // Starts ten units from the trigger, which keeps the zero count before the moves
        // meaningful.
        visitor.Transform.Position = new Vector3(10f, 0f, 0f);
        visitor.AddComponent<BoxCollider>();
        return visitor;
    }

    private sealed class CountingSaveLoadService : ISaveLoadService
    {
        public int Count { get; private set; }

        public bool Succeeds { get; init; } = true;

        public bool SaveProgress()
        {
            Count++;
            return Succeeds;
        }

        public PlayerProgress? LoadProgress() => null;
    }
}
