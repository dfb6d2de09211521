using Salvo.Game.Tools.Autoplay;
using Salvo.Testing;

namespace Salvo.Game.Tests.Autoplay;

[Collection(GameBootCollection.NAME)]
public sealed class AutoPlayerTests
{
    [Fact]
    public void The_scripted_player_plays_the_first_levels_from_a_new_game_through_input_alone()
    {
        using var game = new GameHarness(seed: 3);
        game.Boot();
        var player = new AutoPlayer(game.Engine.Runtime, new AutoPlayerOptions { Seed = 3 });
        for (int frame = 0; frame < 60 * 60 * 6 && player.Results.Count < 3; frame++)
        {
            player.BeforeFrame();
            game.Engine.RunFrame();
        }
        foreach (var r in player.Results) Console.WriteLine(r);
        Assert.Equal(3, player.Results.Count);
    }
}
