/*
 * Boots the game on stored tanks and checks which of them reach the field.
 */
namespace Salvo.Game.Tests.Tanks;

public sealed class StoredTanksOnBootTests
{
    [Fact]
    public void Stored_tanks_of_unknown_levels_or_off_the_field_are_dropped_and_the_rest_stand_on_their_places()
    {
        // Level 9 is unknown, and place 12 lies past the last place, 11.
        using var game = new MergeFieldGame((0, 0), (9, 1), (3, 12), (2, 11), (1, 2));

        Assert.Equal([(0, 0), (2, 11), (1, 2)], game.Tanks.Select(t => (t.TankLevel, game.PlaceOf(t))));
        Assert.All(game.Tanks, t => Assert.Equal(game.PlacePosition(game.PlaceOf(t)), t.Transform.Position));
    }
}
