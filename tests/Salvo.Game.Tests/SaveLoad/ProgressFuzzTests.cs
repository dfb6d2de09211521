using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Xunit.Abstractions;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>
/// Damaged progress texts through the loader: nothing escapes, and whatever is accepted is playable.
/// SALVO_FUZZ_INPUTS sets the number of inputs (3,000 by default).
/// </summary>
public sealed class ProgressFuzzTests(ITestOutputHelper output)
{
    private const int DEFAULT_INPUTS = 3000;
    private const int MAX_TANK_LEVEL = 5;
    private const int PLACE_COUNT = 12;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Damaged_texts_never_throw_and_every_accepted_progress_is_within_the_games_ranges(int seed)
    {
        int inputs = int.TryParse(System.Environment.GetEnvironmentVariable("SALVO_FUZZ_INPUTS"), out int set) ? set : DEFAULT_INPUTS;
        var mutator = new ProgressTextMutator(seed, MAX_TANK_LEVEL, PLACE_COUNT);
        using var fixture = new SaveLoadFixture(new FieldTankCheck(MAX_TANK_LEVEL, PLACE_COUNT));
        int accepted = 0;
        for (int i = 0; i < inputs / 2; i++)
        {
            string text = mutator.Next();
            fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);
            fixture.Logger.Lines.Clear();
            fixture.Clock.Now = fixture.Clock.Now.AddSeconds(1);

            PlayerProgress? loaded;
            try
            {
                loaded = fixture.Service.LoadProgress();
            }
            catch (Exception ex)
            {
                Assert.Fail($"input {i} threw {ex.GetType().Name}: {ex.Message}\n{PlayableProgress.Shorten(text)}");
                throw;
            }

            if (text.Length == 0)
            {
                Assert.Null(loaded); // empty text is no save at all
                continue;
            }
            if (loaded == null)
            {
                // Refused: kept aside unchanged with one line saying so.
                Assert.Equal(text, fixture.Store.GetString(fixture.AsideKey()));
                Assert.Contains("unreadable", Assert.Single(fixture.Logger.Lines), StringComparison.Ordinal);
                fixture.Store.DeleteKey(fixture.AsideKey());
                continue;
            }
            accepted++;
            PlayableProgress.AssertWithinRanges(loaded, MAX_TANK_LEVEL, PLACE_COUNT, text);
        }
        output.WriteLine($"seed {seed}: {inputs / 2} inputs, {accepted} accepted");
        Assert.InRange(accepted, inputs / 20, inputs / 2 - inputs / 20); // both outcomes are exercised
    }
}
