/*
 * Checks which components GameFactory collects as progress readers and writers from the objects it
 * creates, and how it fails when a template is not registered. The first test passes a handmade
 * tutorial template through LevelBuild and compares the names of the collected components. The
 * second uses a bare factory whose resources hold no templates.
 */
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Factory;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Logic;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Tests.Tanks;
using Salvo.Game.Tutorial;

namespace Salvo.Game.Tests.Infrastructure;

public sealed class GameFactoryTests
{
    [Fact]
    public void Only_readers_active_at_creation_are_collected_in_hierarchy_order_and_writers_also_as_writers()
    {
        using var harness = new EngineHarness();
        SceneObject template = SceneObject.CreateTemplate("Tutorial");
        template.AddComponent(new TutorialHandler(template.CreateChild("Clicking").AddComponent<ClickingTutorialHand>(),
            template.CreateChild("Dragging").AddComponent<DraggingTutorialHand>()));
        template.CreateChild("A").AddComponent<Reader>().Name = "a";
        SceneObject hidden = template.CreateChild("Hidden", active: false);
        hidden.AddComponent<Reader>().Name = "hidden";
        // Active itself but below an inactive parent, so it must be skipped too.
        hidden.CreateChild("UnderHidden").AddComponent<Reader>().Name = "under hidden";
        SceneObject b = template.CreateChild("B");
        b.AddComponent<Writer>().Name = "b";
        // Placed under B, so the expected order a, b, c means that a parent comes before its
        // children.
        b.CreateChild("C").AddComponent<Reader>().Name = "c";
        GameFactory factory = LevelBuild.Factory(harness, new PersistentProgressService { Progress = new PlayerProgress("MainScene") }, new FakeRocketPool(harness.Runtime), template);
        LevelContext level = LevelBuild.Level(factory);

        // Building the level may already have filled the lists, so they are emptied first. The
        // second round shows that CleanUp really clears them: without it the readers would come
        // out as a, b, c, a, b, c.
        factory.CleanUp();
        factory.CreateTutorial(level);
        factory.CleanUp();
        factory.CreateTutorial(level);

        Assert.Equal(["a", "b", "c"], factory.ProgressReaders.OfType<Named>().Select(static r => ((Named)r).Name));
        Assert.Equal(["b"], factory.ProgressWriters.Select(static w => ((Named)w).Name));
    }

    [Fact]
    public void A_missing_template_fails_with_its_path()
    {
        using var harness = new EngineHarness();
        GameFactory factory = Factory(harness);

        // The null level plays no part, since the template lookup throws before it is used.
        var error = Assert.Throws<InvalidOperationException>(() => factory.CreateSides(null!));

        Assert.Contains("\"Player/PlayerBattleController\"", error.Message, StringComparison.Ordinal);
    }

    private static GameFactory Factory(EngineHarness harness) =>
        new(new AssetProvider(new AssetConfig(), harness.Runtime), new PersistentProgressService(), null,
            new ObjectsPoolService(new PoolConfig(), harness.Runtime));

    private abstract class Named : Component
    {
        public string Name = "";
    }

    private sealed class Reader : Named, ISavedProgressReader
    {
        public void LoadProgress(PlayerProgress progress)
        {
        }
    }

    /// <summary>
    /// Counts as a reader as well as a writer, which is why b is expected in both lists.
    /// </summary>
    private sealed class Writer : Named, ISavedProgress
    {
        public void LoadProgress(PlayerProgress progress)
        {
        }

        public void UpdateProgress(PlayerProgress progress)
        {
        }
    }
}
