/*
 * Feeds damaged progress texts to SaveLoadService through a SaveLoadFixture and checks what each
 * load returns, logs and sets aside. One test writes generated texts straight into the store and
 * sorts every load into empty, refused or accepted. The other saves a real progress to files, then
 * flips the bits of its key names one at a time and loads after each flip. Both clear the logger
 * and step the clock before a load, because the assertions read that load's lines and a set-aside
 * text is named by the clock's second. Both remove what was set aside before the next input.
 */
using System.Text.Json;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>
/// Damaged progress texts through the loader: nothing escapes, and whatever is accepted is playable;
/// every flipped bit in a key name of a real save is caught.
/// SALVO_FUZZ_INPUTS sets the number of inputs (3,000 by default).
/// </summary>
public sealed class ProgressFuzzTests(ITestOutputHelper output)
{
    private const int DEFAULT_INPUTS = 3000;
    /// <summary>
    /// This limit and the next go to the mutator, the tank check and the range assertion, which
    /// must agree on which tanks are playable.
    /// </summary>
    private const int MAX_TANK_LEVEL = 5;
    private const int PLACE_COUNT = 12;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Damaged_texts_never_throw_and_every_accepted_progress_is_within_the_games_ranges(int seed)
    {
        // An unset or unparsable variable gives the default. Each seed runs half of the number, so
        // 3,000 means 1,500 texts per seed.
        int inputs = int.TryParse(System.Environment.GetEnvironmentVariable("SALVO_FUZZ_INPUTS"), out int set) ? set : DEFAULT_INPUTS;
        var mutator = new ProgressTextMutator(seed, MAX_TANK_LEVEL, PLACE_COUNT);
        using var fixture = new SaveLoadFixture(new FieldTankCheck(MAX_TANK_LEVEL, PLACE_COUNT));
        int accepted = 0;
        for (int i = 0; i < inputs / 2; i++)
        {
            string text = mutator.Next();
            fixture.Store.SetString(SaveLoadService.PROGRESS_KEY, text);
            fixture.Logger.Lines.Clear();
            // A whole second, because the aside key is formatted to seconds. AsideKey() rebuilds
            // the name from the current time, so the clock must not move again until the checks on
            // this input are done.
            fixture.Clock.Now = fixture.Clock.Now.AddSeconds(1);

            PlayerProgress? loaded;
            try
            {
                loaded = fixture.Service.LoadProgress();
            }
            catch (Exception ex)
            {
                Assert.Fail($"input {i} threw {ex.GetType().Name}: {ex.Message}\n{PlayableProgress.Shorten(text)}");
                // Assert.Fail has already thrown; without this line the compiler would not see
                // that loaded is assigned on every path past the catch.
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
            // Accepted takes in damaged texts that still yield a progress, so the ranges must hold
            // for those too.
            accepted++;
            PlayableProgress.AssertWithinRanges(loaded, MAX_TANK_LEVEL, PLACE_COUNT, text);
            // Missing or unknown keys never pass in silence.
            if (StoredProgressText.Read(text).IsDamaged)
                Assert.Contains(fixture.Logger.Lines, static l => l.StartsWith("Stored progress is damaged (", StringComparison.Ordinal));
        }
        output.WriteLine($"seed {seed}: {inputs / 2} inputs, {accepted} accepted");
        // With 3,000 inputs a seed must accept between 150 and 1,350 of its 1,500 texts, a tenth
        // to nine tenths.
        Assert.InRange(accepted, inputs / 20, inputs / 2 - inputs / 20); // both outcomes are exercised
    }

    /// <summary>
    /// With a backup, every flip must load the backup's progress. Without one, a flip either gives
    /// null and sets the text aside, or gives a progress within the ranges and sets nothing aside.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_flipped_bit_in_a_key_name_of_a_real_save_is_caught(bool withBackup)
    {
        string folder = Path.Combine(Path.GetTempPath(), "salvo-keyflips-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so it is disposed before the finally block deletes its
            // folder.
            using var fixture = new SaveLoadFixture(new FieldTankCheck(MAX_TANK_LEVEL, PLACE_COUNT),
                clock => new FileKeyValueStore(folder, clock));
            // good is the first save (600 coins), which the second pushed into the backup. The
            // bytes read next are the second (650 coins), so comparing with good shows which of
            // the two was loaded.
            string good = SaveRealProgress(fixture);
            byte[] saved = File.ReadAllBytes(Path.Combine(folder, "Progress.txt"));
            if (!withBackup) fixture.Store.DeleteKey(SaveLoadService.BACKUP_KEY);
            int tried = 0;
            int fellBack = 0;
            int unreadable = 0;
            // Positions come from the undamaged bytes and fit every copy, since a flip never
            // changes the length.
            foreach ((int start, int length) in KeyNames(saved))
            {
                for (int at = start; at < start + length; at++)
                {
                    for (int bit = 0; bit < 8; bit++)
                    {
                        byte[] damaged = (byte[])saved.Clone();
                        // For the letter 'a' (0x61), bit 0 gives a backquote (0x60), bit 5 gives
                        // 'A' (0x41), and bit 7 gives 0xE1, which is invalid UTF-8 before an ASCII
                        // byte. So a mere change of case must be caught as well.
                        damaged[at] ^= (byte)(1 << bit);
                        File.WriteAllBytes(Path.Combine(folder, "Progress.txt"), damaged);
                        fixture.Logger.Lines.Clear();
                        fixture.Clock.Now = fixture.Clock.Now.AddSeconds(1);

                        PlayerProgress? loaded = fixture.Service.LoadProgress();

                        tried++;
                        // One line for the load; a tank that lost its place can only add a line of its own.
                        string line = fixture.Logger.Lines[0];
                        Assert.All(fixture.Logger.Lines.Skip(1), static l => Assert.StartsWith("Skipped stored tank", l, StringComparison.Ordinal));
                        // The pattern asks for a hyphen, which a set-aside name has before its
                        // time and Progress.txt lacks.
                        string[] aside = Directory.GetFiles(folder, "Progress.*-*");
                        if (withBackup)
                        {
                            Assert.Equal(good, loaded?.ToJson());
                            Assert.Single(fixture.Logger.Lines);
                            Assert.EndsWith("loaded the previous good save.", line, StringComparison.Ordinal);
                            // Compared as bytes, so a flip that broke the UTF-8 must be kept as it
                            // was and not re-encoded.
                            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
                            fellBack++;
                        }
                        else if (loaded == null)
                        {
                            Assert.StartsWith("Stored progress is unreadable (", line, StringComparison.Ordinal);
                            unreadable++;
                            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
                        }
                        else
                        {
                            Assert.StartsWith("Stored progress is damaged (", line, StringComparison.Ordinal);
                            Assert.Empty(aside);
                            PlayableProgress.AssertWithinRanges(loaded, MAX_TANK_LEVEL, PLACE_COUNT, line);
                        }
                        // Left in place, these would break the next flip's check for a single or
                        // no set-aside file.
                        foreach (string file in aside) File.Delete(file);
                    }
                }
            }
            output.WriteLine(withBackup
                ? $"{tried} key-name bit flips tried with a backup beside the save: {fellBack} loaded the backup"
                : $"{tried} key-name bit flips tried without a backup: {unreadable} unreadable (new progress), {tried - unreadable} loaded as damaged with a line");
            // Eight flips per byte, so this needs at least 126 bytes of key names (1,008 flips).
            // It keeps the test from passing when KeyNames finds little or nothing.
            Assert.True(tried > 1000, $"only {tried} flips");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // A progress as play leaves it (level 4, 650 coins, tanks on the field), saved twice so a backup is beside it.
    private static string SaveRealProgress(SaveLoadFixture fixture)
    {
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 600;
        progress.ShopData.CountOfBoughtTanks = 2;
        progress.PlayerTanksData.TanksData.Add(new TankData(1, 0));
        progress.PlayerTanksData.TanksData.Add(new TankData(0, 4));
        progress.LevelData.LevelNumber = 3;
        progress.TutorialData.IsSecondLevelTutorialCompleted = true;
        progress.AdsData.CurrentTimeSpentAfterShow = 12.5f;
        fixture.Save(progress);
        // Read between the two saves, while the store still holds the text that the second save
        // turns into the backup.
        string backup = fixture.StoredText!;
        progress.CashData.CashCount = 650;
        fixture.Save(progress);
        return backup;
    }

    // Where each key name's bytes are, between its quotes.
    private static List<(int Start, int Length)> KeyNames(byte[] json)
    {
        var names = new List<(int, int)>();
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            // The token starts at its opening quote, hence the + 1, and ValueSpan leaves both
            // quotes out. In {"Ab":1} the token starts at 1, giving start 2 and length 2.
            if (reader.TokenType == JsonTokenType.PropertyName) names.Add(((int)reader.TokenStartIndex + 1, reader.ValueSpan.Length));
        }
        return names;
    }
}
