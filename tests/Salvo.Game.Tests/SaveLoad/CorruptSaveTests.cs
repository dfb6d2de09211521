/*
 * Checks that damage to the stored progress never costs the player more than the latest save. The
 * constructor saves twice to a real folder, so the first progress becomes the backup and the
 * second the current file, whose bytes are kept in _saved. Each test then overwrites that file
 * with a cut or altered copy, loads through Load, and collects with TakeAside whatever the load
 * set aside. TakeAside has to run after each load, or leftovers would be counted in the next
 * round.
 */
using System.Text;
using Salvo.Engine.Storage;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.SaveLoad;

namespace Salvo.Game.Tests.SaveLoad;

/// <summary>A good save and its backup on disk, then the save's file is damaged before each load.</summary>
public sealed class CorruptSaveTests : IDisposable
{
    private const int FLIPS = 3000;
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// The random part gives each test instance its own folder, so tests running side by side
    /// cannot touch each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salvo-corrupt-" + Guid.NewGuid().ToString("N"));
    private readonly SaveLoadFixture _fixture;
    private readonly string _backupJson;
    private readonly byte[] _saved;

    public CorruptSaveTests(ITestOutputHelper output)
    {
        _output = output;
        _fixture = new SaveLoadFixture(openStore: clock => new FileKeyValueStore(_folder, clock));
        var progress = new PlayerProgress("MainScene");
        progress.CashData.CashCount = 111;
        progress.PlayerTanksData.TanksData.Add(new TankData(0, 0));
        _fixture.Save(progress);
        // This must be read before the second save, while the stored text is still the first
        // progress.
        _backupJson = _fixture.StoredText!;
        progress.CashData.CashCount = 2222;
        progress.ShopData.CountOfBoughtTanks = 3;
        progress.PlayerTanksData.TanksData.Add(new TankData(4, 7));
        progress.LevelData.LevelNumber = 12;
        progress.TutorialData.IsSecondLevelTutorialCompleted = true;
        progress.AdsData.CurrentTimeSpentAfterShow = 1.25f;
        _fixture.Save(progress);
        _saved = File.ReadAllBytes(SavePath);
    }

    private string SavePath => Path.Combine(_folder, SaveLoadService.PROGRESS_KEY + ".txt");

    public void Dispose()
    {
        _fixture.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_save_cut_at_any_byte_loads_the_backup_and_is_kept_aside_unchanged()
    {
        // Runs from an empty file up to one byte short of the whole, so the undamaged save is
        // never among the cases.
        for (int length = 0; length < _saved.Length; length++)
        {
            byte[] cut = _saved[..length];
            File.WriteAllBytes(SavePath, cut);

            PlayerProgress? loaded = Load();

            Assert.Equal(_backupJson, loaded?.ToJson());
            byte[][] aside = TakeAside();
            if (length == 0) Assert.Empty(aside); // an empty file is no save at all
            else Assert.Equal(cut, Assert.Single(aside));
        }
        _output.WriteLine($"{_saved.Length} byte positions tried");
    }

    [Fact]
    public void Random_byte_flips_load_without_an_exception_and_fall_back_to_the_backup_when_unreadable_or_damaged()
    {
        // The fixed seed repeats the same damage on every run, so a failure can be reproduced.
        var random = new Random(20240506);
        int fellBack = 0;
        for (int flip = 0; flip < FLIPS; flip++)
        {
            byte[] damaged = (byte[])_saved.Clone();
            // Makes one to three hits, as the upper bound of Next is exclusive. The mask is never
            // zero, so each hit changes the byte it lands on.
            for (int n = random.Next(1, 4); n > 0; n--) damaged[random.Next(damaged.Length)] ^= (byte)random.Next(1, 256);
            File.WriteAllBytes(SavePath, damaged);

            PlayerProgress? loaded = Load();

            string input = Encoding.UTF8.GetString(damaged);
            Assert.NotNull(loaded);
            byte[][] aside = TakeAside();
            if (aside.Length == 0)
            {
                // Only a flip that leaves every key in place may load without the backup.
                Assert.True(StoredProgressText.Read(input).IsWhole, $"damaged keys loaded without the backup: {input}");
                PlayableProgress.AssertWithinRanges(loaded, int.MaxValue, int.MaxValue, input);
                continue;
            }
            fellBack++;
            Assert.Equal(_backupJson, loaded.ToJson());
            Assert.Equal(damaged, Assert.Single(aside));
        }
        _output.WriteLine($"{FLIPS} damaged saves loaded, {fellBack} of them from the backup");
        // With 3000 flips this asks for 1500 to 2999 fallbacks, so at least one damaged save must
        // also have loaded without the backup.
        Assert.InRange(fellBack, FLIPS / 2, FLIPS - 1); // most flips break the text; some leave it readable
    }

    private PlayerProgress? Load()
    {
        // Names of files set aside carry a time in whole seconds, so each load is given a second
        // of its own.
        _fixture.Clock.Now = _fixture.Clock.Now.AddSeconds(1);
        return _fixture.Service.LoadProgress();
    }

    // What the last load moved aside, removed so that the next load starts clean.
    private byte[][] TakeAside()
    {
        // Both prefixes are gathered together, so a caller's Assert.Single accepts either kind but
        // fails if one load left two files.
        string[] files = [.. Directory.GetFiles(_folder, SaveLoadService.UNREADABLE_KEY + "*"),
            .. Directory.GetFiles(_folder, SaveLoadService.DAMAGED_KEY + "*")];
        byte[][] contents = files.Select(File.ReadAllBytes).ToArray();
        foreach (string file in files) File.Delete(file);
        return contents;
    }
}
