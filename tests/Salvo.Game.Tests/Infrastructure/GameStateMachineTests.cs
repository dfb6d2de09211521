/*
 * Tests GameStateMachine with real states and services but without GameBootstrapper. The test
 * framework creates a new instance of the class for each test, so the constructor builds a fresh
 * engine, curtain and machine every time and Dispose releases the engine. Tests enter states
 * directly and read ActiveState, the curtain's alpha or the registered services. Level loading
 * shows the curtain on entry and starts its fade on exit, so the alpha tells which of the two
 * happened last.
 */
using Salvo.Engine.Testing;
using Salvo.Game.Content;
using Salvo.Game.Content.Configs;
using Salvo.Game.Content.Infrastructure;
using Salvo.Game.Infrastructure;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.PersistentProgress;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Logic;
using Salvo.Testing;

namespace Salvo.Game.Tests.Infrastructure;

public sealed class GameStateMachineTests : IDisposable
{
    private readonly EngineHarness _harness = new();
    private readonly LoadingCurtain _curtain;
    private readonly GameStateMachine _machine;

    public GameStateMachineTests()
    {
        // The container can outlive a single test, so it is emptied before the machine registers
        // its services in it.
        AllServices.Container.ClearAllSlots();
        AllServices.Container.RegisterSingle<ILogger>(new RecordingLogger());
        GameContent.Register(_harness.Runtime);
        InvokableCoroutineRunner runner = _harness.Runtime.CreateObject("Runner").AddComponent<InvokableCoroutineRunner>();
        _curtain = _harness.Runtime.Instantiate(CurtainTemplateBuilder.Build().SceneObject).GetComponent<LoadingCurtain>()!;
        // Constructing the machine also fills the container; the tests that read services from it
        // depend on this having run.
        _machine = new GameStateMachine(new SceneLoader(runner), _curtain, AllServices.Container, AssetConfigBuilder.Build(),
            runner, LevelsConfigBuilder.Build(AssetConfigBuilder.Build()), new PoolConfig());
    }

    [Fact]
    public void Building_the_machine_registers_the_services_and_the_first_enter_exits_nothing()
    {
        Assert.Null(_machine.ActiveState);
        Assert.Same(_machine, AllServices.Container.Single<IGameStateMachine>());

        _machine.Enter<GameLoopState>();

        Assert.IsType<GameLoopState>(_machine.ActiveState);
        // No state was left, so nothing has started the curtain's fade.
        Assert.True(_curtain.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_switch_issued_inside_enter_leaves_its_target_active()
    {
        // LoadProgressState switches to level loading from inside its own Enter. If the machine
        // recorded the active state only after Enter returned, the outer call would overwrite
        // LoadLevelState with LoadProgressState.
        _machine.Enter<LoadProgressState>();

        Assert.IsType<LoadLevelState>(_machine.ActiveState);
        Assert.Equal(1f, _curtain.Alpha);
    }

    [Fact]
    public void Entering_the_active_state_again_exits_it_and_enters_the_same_object()
    {
        // Level loading is entered directly here, so the progress that LoadProgressState would
        // have supplied is set by hand.
        AllServices.Container.Single<IPersistentProgressService>().Progress = new Data.PlayerProgress("MainScene");
        _machine.Enter<LoadLevelState, string>("MainScene");
        IExitableState first = _machine.ActiveState!;

        _machine.Enter<LoadLevelState, string>("MainScene");

        Assert.Same(first, _machine.ActiveState);
        // The exit started the curtain's fade; the enter that followed showed it at full opacity again.
        Assert.Equal(1f, _curtain.Alpha);
        // The repeated load finishes within these frames, and leaving it starts the fade again, so
        // the second entry did its full work.
        _harness.RunFrames(3);
        Assert.True(_curtain.Alpha < 1f);
    }

    [Fact]
    public void A_state_the_game_does_not_have_fails_by_name()
    {
        // A tutorial state: a real state type, only not one of the game's.
        var error = Assert.Throws<InvalidOperationException>(() => _machine.Enter<Game.Tutorial.States.FirstLevelStartedState>());

        // The message holds the type's short name, without its namespace.
        Assert.Equal("The game has no state FirstLevelStartedState.", error.Message);
    }

    [Fact]
    public void States_keep_the_services_they_were_built_with()
    {
        IPersistentProgressService original = AllServices.Container.Single<IPersistentProgressService>();
        var replacement = new PersistentProgressService();
        // Swaps the slot after the states were built. A state that looked the service up on entry
        // would put the new progress into the replacement, and both assertions below would fail.
        AllServices.Container.RegisterSingle<IPersistentProgressService>(replacement);

        _machine.Enter<LoadProgressState>();

        Assert.Null(replacement.Progress);
        // The 100 coins of a new player landed in the service that was registered when the machine
        // was constructed.
        Assert.Equal(100, original.Progress.CashData.CashCount);
    }

    [Fact]
    public void Every_service_but_adverts_is_registered()
    {
        AllServices s = AllServices.Container;
        // The elements are nullable because Single returns null for an empty slot, which lets the
        // assertion report a missing service instead of the lookup throwing.
        object?[] services =
        [
            s.Single<Game.Infrastructure.Services.StaticData.IStaticDataService>(), s.Single<Game.ObjectsPool.IObjectsPoolService>(),
            s.Single<Game.Infrastructure.Services.Input.IInputService>(), s.Single<Game.Vibration.IVibrationService>(),
            s.Single<IGameStateMachine>(), s.Single<IAssets>(), s.Single<IPersistentProgressService>(),
            s.Single<Game.Infrastructure.Factory.IGameFactory>(), s.Single<Game.Infrastructure.Services.SaveLoad.ISaveLoadService>(),
            s.Single<Game.Analytics.IAnalyticsService>(),
        ];
        Assert.All(services, Assert.NotNull);
        Assert.Null(s.Single<Game.Infrastructure.Services.Ads.IAdsService>());
    }

    public void Dispose() => _harness.Dispose();
}
