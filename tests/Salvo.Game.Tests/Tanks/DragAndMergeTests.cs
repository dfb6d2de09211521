/*
 * Drives pointer drags on the merge field of a booted game and checks where the tanks end up,
 * which marker shows and which places are free. Each test builds its own MergeFieldGame from
 * (level, place) pairs, presses a tank, drags it over a place and reads the hint while the pointer
 * is still down. It then releases and calls Settle before it reads positions, since a tank travels
 * to its place over time. MergeSoundPlaying and FreePlaces at the end read state that the tests
 * compare.
 */
using System.Numerics;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Tanks;

public sealed class DragAndMergeTests
{
    [Fact]
    public void A_pressed_tank_rises_and_a_release_over_its_own_place_settles_it_there()
    {
        using var game = new MergeFieldGame((1, 4), (0, 0));
        Tank tank = game.TankOn(4);

        game.PressTankOn(4);
        // The lift is animated, so some time has to pass before the height is read. The held
        // tank's own place counts as available to the hint.
        game.Engine.RunSeconds(0.3f);
        Assert.True(tank.Transform.Position.Y > 0.5f);
        Assert.Equal(HintLook.Available, game.Hint.Look);
        Assert.Equal(game.PlacePosition(4), game.Hint.Transform.Position);
        game.Pointer.Release();
        game.Settle();

        Assert.Equal(HintLook.None, game.Hint.Look);
        Assert.Equal(4, game.PlaceOf(tank));
        Assert.Equal(game.PlacePosition(4), tank.Transform.Position);
        // Of the twelve places, 0 is missing because the other saved tank stands there, and 4
        // because its tank is back on it.
        Assert.Equal([1, 2, 3, 5, 6, 7, 8, 9, 10, 11], FreePlaces(game));
    }

    [Fact]
    public void Dropping_on_a_free_place_moves_the_tank_there_and_frees_its_old_place()
    {
        using var game = new MergeFieldGame((0, 0));
        Tank tank = game.TankOn(0);

        game.PressTankOn(0);
        game.DragOver(5);
        Assert.Equal(HintLook.Available, game.Hint.Look);
        game.Pointer.Release();
        game.Settle();

        Assert.Equal(5, game.PlaceOf(tank));
        Assert.Equal(game.PlacePosition(5), tank.Transform.Position);
        Assert.Equal([0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 11], FreePlaces(game));
    }

    [Fact]
    public void Merging_two_tanks_of_one_level_makes_one_of_the_next_level_on_the_target_place()
    {
        using var game = new MergeFieldGame((2, 1), (0, 0), (2, 3));
        Tank dragged = game.TankOn(3);
        Tank standing = game.TankOn(1);
        var merged = new List<(Tank, Tank)>();
        var log = new List<string>();
        // The handlers are attached before the release, because the merge raises these events.
        // Each log entry records the state at the moment its event comes.
        game.Grab.TanksMerged += (a, b) => merged.Add((a, b));
        game.Spawner.TankAdded += t => log.Add($"added level {t.TankLevel} on {game.PlaceOf(t)}");
        game.Spawner.RemovedPlayerTank += () => log.Add($"removed, merge sound playing: {MergeSoundPlaying(game)}");

        game.PressTankOn(3);
        game.DragOver(1);
        Assert.Equal(HintLook.Merge, game.Hint.Look);
        game.Pointer.Release();
        Assert.True(MergeSoundPlaying(game));
        game.Settle();

        Assert.Equal([(dragged, standing)], merged);
        // Two tanks are used up, yet RemovedPlayerTank is expected once, after the new tank
        // already stands on place 1.
        Assert.Equal(["added level 3 on 1", "removed, merge sound playing: False"], log);
        Assert.True(dragged.IsDestroyed && standing.IsDestroyed);
        // The order counts: the untouched tank comes first and the merged one last, which is why
        // Tanks[1] below is the new tank.
        Assert.Equal([(0, 0), (3, 1)], game.Tanks.Select(t => (t.TankLevel, game.PlaceOf(t))));
        Assert.Equal(game.PlacePosition(1), game.Tanks[1].Transform.Position);
        Assert.Contains(3, FreePlaces(game));
        Assert.DoesNotContain(1, FreePlaces(game));
    }

    [Theory]
    [InlineData(5, 5)] // both at the highest level: no merge
    [InlineData(0, 2)] // different levels
    public void A_place_that_refuses_the_tank_shows_the_refusal_and_sends_the_tank_back(int draggedLevel, int standingLevel)
    {
        using var game = new MergeFieldGame((draggedLevel, 6), (standingLevel, 7));
        Tank tank = game.TankOn(6);
        Tank other = game.TankOn(7);

        game.PressTankOn(6);
        game.DragOver(7);
        Assert.Equal(HintLook.Unavailable, game.Hint.Look);
        game.Pointer.Release();
        game.Settle();

        Assert.Equal((6, 7), (game.PlaceOf(tank), game.PlaceOf(other)));
        Assert.Equal(game.PlacePosition(6), tank.Transform.Position);
        Assert.Equal(2, game.Tanks.Count);
    }

    [Fact]
    public void Leaving_the_field_after_a_free_place_and_releasing_sends_the_tank_back_to_its_start()
    {
        using var game = new MergeFieldGame((1, 0));
        Tank tank = game.TankOn(0);

        game.PressTankOn(0);
        game.DragOver(4);
        Vector3 offField = game.PlacePosition(4) + new Vector3(6f, 0f, 0f);
        game.Pointer.DragToWorld(offField, 4);
        // The hint still lies on place 4 after the pointer has left the field, so its position
        // alone does not tell where a release will land.
        Assert.Equal(game.PlacePosition(4), game.Hint.Transform.Position);
        game.Pointer.Release();
        game.Settle();

        Assert.Equal(0, game.PlaceOf(tank));
        Assert.Equal(game.PlacePosition(0), tank.Transform.Position);
        Assert.True(game.Grid.GetGridPoint(4).IsAvailable);
    }

    [Fact]
    public void A_second_press_while_a_tank_is_held_is_ignored()
    {
        using var game = new MergeFieldGame((0, 0), (0, 1));
        Tank held = game.TankOn(0);
        Tank second = game.TankOn(1);

        game.PressTankOn(0);
        // A second finger (or a press the host delivers twice) on another tank while the first is held.
        second.TankGrabHandler!.OnPress(new Engine.Input.PointerEvent(default, default, second.SceneObject, false, default));
        // The second pointer's release must not end the first drag either, so the held tank is
        // still selected afterwards.
        second.TankGrabHandler.OnRelease(new Engine.Input.PointerEvent(default, default, second.SceneObject, false, default));
        game.Engine.RunFrames(5);

        Assert.Same(held, game.Grab.SelectedTank);
        Assert.Equal(game.PlacePosition(1), second.Transform.Position);
        game.DragOver(5);
        game.Pointer.Release();
        game.Settle();
        Assert.Equal((5, 1), (game.PlaceOf(held), game.PlaceOf(second)));
    }

    [Fact]
    public void After_the_battle_has_started_a_press_moves_nothing_and_shows_no_marker()
    {
        using var game = new MergeFieldGame((0, 0), (0, 1));
        Tank tank = game.TankOn(0);
        game.Hud.StartBattle();

        game.PressTankOn(0);
        // Place 1 holds a tank of the same level, which before the battle would give the Merge
        // marker and a merge.
        game.DragOver(1);
        Assert.Equal(HintLook.None, game.Hint.Look);
        game.Pointer.Release();
        game.Settle();

        Assert.Equal(game.PlacePosition(0), tank.Transform.Position);
        Assert.Equal(2, game.Tanks.Count);
    }

    [Fact]
    public void A_tank_grabbed_before_the_battle_and_released_after_it_started_goes_back_to_its_place()
    {
        using var game = new MergeFieldGame((0, 0));
        Tank tank = game.TankOn(0);

        game.PressTankOn(0);
        game.DragOver(2);
        game.Engine.RunSeconds(0.3f);
        // The order is the point of the test: the battle starts while the tank is held over free
        // place 2, where the release would otherwise drop it.
        game.Hud.StartBattle();
        game.Pointer.Release();
        game.Settle();

        // The battle took the drag away: the tank stands where its place is, not between places.
        Assert.Equal(0, game.PlaceOf(tank));
        Assert.Equal(game.PlacePosition(0), tank.Transform.Position);
        Assert.Equal(HintLook.None, game.Hint.Look);
    }

    /// <summary>
    /// A missing child or AudioSource fails with a null reference instead of reading as "not
    /// playing".
    /// </summary>
    private static bool MergeSoundPlaying(MergeFieldGame game) =>
        game.Spawner.SceneObject.Transform.Find("MergeTankSound")!.SceneObject.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying;

    /// <summary>
    /// Asks the grid about each index from 0 to Count − 1, so the result is in ascending order and
    /// can be compared with a literal list.
    /// </summary>
    private static int[] FreePlaces(MergeFieldGame game) =>
        Enumerable.Range(0, game.Grid.Count).Where(game.Grid.CheckGridPointAvailable).ToArray();
}
