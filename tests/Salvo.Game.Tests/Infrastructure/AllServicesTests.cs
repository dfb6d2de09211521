/*
 * Checks AllServices as a registry with one slot per service type, reached through
 * AllServices.Container. The tests cover empty and overwritten slots, the new container that a
 * boot puts in place of the old one, and two games booted on separate threads. In the thread test
 * Play runs a whole game per thread and hands its fault back as text, which the test reads after
 * joining both threads.
 */
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Ads;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.States;
using Salvo.Game.Sounds.Music;
using Salvo.Testing;

namespace Salvo.Game.Tests.Infrastructure;

public sealed class AllServicesTests
{
    [Fact]
    public void Slots_are_empty_until_registered_and_keep_only_the_last_registration()
    {
        AllServices services = AllServices.Container;
        services.ClearAllSlots();
        Assert.Null(services.Single<ILogger>());

        var first = new RecordingLogger();
        var second = new RecordingLogger();
        services.RegisterSingle<ILogger>(first);
        services.RegisterSingle<ILogger>(second);

        Assert.Same(second, services.Single<ILogger>());
        // The static slot of the generic type and Single give the same object, so the two ways of
        // reading a service agree.
        Assert.Same(second, AllServices.Implementation<ILogger>.ServiceInstance);
        Assert.Null(services.Single<IAdsService>());
    }

    [Fact]
    public void A_boot_starts_from_empty_slots_and_its_registry_stays_the_container_of_that_game()
    {
        AllServices before = AllServices.Container;
        before.RegisterSingle<ILogger>(new RecordingLogger());
        // Serves as a marker: the boot registers no music settings, so finding this slot null
        // afterwards proves that old registrations were not carried over.
        before.RegisterSingle<IMusicSettings>(new QuietMusic());
        using var game = new GameHarness();

        game.Boot();
        AllServices booted = AllServices.Container;
        game.Engine.RunUntil(() => game.TryFindRoot("HUD") != null, maxFrames: 120, "the first level");

        Assert.NotSame(before, booted);
        Assert.Null(booted.Single<IMusicSettings>());
        Assert.Same(game.Logger, booted.Single<ILogger>());
        Assert.Same(booted, AllServices.Container);
        Assert.Same(game.Bootstrapper.Game!.StateMachine, booted.Single<IGameStateMachine>());
    }

    [Fact]
    public void Games_booted_on_two_threads_at_once_each_see_only_their_own_services()
    {
        using var bothBooted = new Barrier(2);
        // Each thread writes only its own element, and the array is read after both joins, so no
        // lock is needed.
        string?[] faults = new string?[2];
        Thread[] players = [new(() => faults[0] = Play(bothBooted)), new(() => faults[1] = Play(bothBooted))];
        foreach (Thread player in players) player.Start();
        foreach (Thread player in players) player.Join();

        Assert.All(faults, Assert.Null);
    }

    // What went wrong in one of the two games, or null.
    private static string? Play(Barrier bothBooted)
    {
        // An exception that escapes a thread's delegate would end the test process instead of
        // failing the test, so it is turned into text here.
        try
        {
            using var game = new GameHarness();
            game.Boot();
            bothBooted.SignalAndWait(); // each looks its services up only once both games exist
            game.Engine.RunUntil(() => game.TryFindRoot("HUD") != null, maxFrames: 120, "the first level");
            if (!ReferenceEquals(game.Logger, AllServices.Container.Single<ILogger>())) return "another game's logger";
            if (!ReferenceEquals(game.Bootstrapper.Game!.StateMachine, AllServices.Container.Single<IGameStateMachine>()))
                return "another game's state machine";
            return null;
        }
        catch (Exception ex)
        {
            return ex.ToString();
        }
    }

    private sealed class QuietMusic : IMusicSettings
    {
        public float MusicVolume => 0f;
    }
}
