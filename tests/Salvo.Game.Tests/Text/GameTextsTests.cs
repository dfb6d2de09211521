/*
 * Guards the table of player texts by combining reflection with a plain text search of the game's
 * sources. The main test lists the properties of GameTexts and KeyTexts, joins the source files
 * under src into one string and looks for a read of each entry there. CheckEntries adds its
 * findings to a shared list, so one run reports all of them. The other tests fill formats and
 * build partly translated tables, whose unset entries must equal the current ones.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Salvo.Game.Text;

namespace Salvo.Game.Tests.Text;

/// <summary>The one table of the player's texts: every entry read by the game, placed, and the game's own texts word for word.</summary>
public sealed class GameTextsTests
{
    private static readonly PropertyInfo[] _entries = typeof(GameTexts).GetProperties(BindingFlags.Public | BindingFlags.Instance);
    private static readonly PropertyInfo[] _keyEntries = typeof(KeyTexts).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void Every_entry_is_read_somewhere_in_the_game_and_has_a_place()
    {
        // The files declaring the tables are left out, so a mention there does not count as the
        // game reading an entry.
        string source = ReadSources(Path.Combine(RepositoryRoot(), "src"), except: ["GameTexts.cs", "KeyTexts.cs"]);
        var faults = new List<string>();
        // Read through the table itself or through a class's own short name for it.
        CheckEntries(_entries, @"(GameTexts\.Current|\b[Tt]exts)\.", GameTexts.Current, source, faults);
        // The key names are read from the inner table, held as "keys".
        CheckEntries(_keyEntries, @"\b[Kk]eys\.", GameTexts.Current.Keys, source, faults);
        // An empty property list would pass the checks above without testing anything, so both
        // lists must keep a minimum size.
        Assert.True(_entries.Length > 50, "the table lost its entries");
        Assert.True(_keyEntries.Length > 90, "the key names lost their entries");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_translation_of_the_key_names_is_part_of_the_one_table()
    {
        var other = new GameTexts { Keys = new KeyTexts { Space = "Leertaste", PadStart = "Options" } };
        Assert.Equal("Leertaste", other.Keys.Space);
        Assert.Equal("Options", other.Keys.PadStart);
        Assert.Equal(GameTexts.Current.Keys.Escape, other.Keys.Escape);
    }

    /// <summary>
    /// The pattern in readThrough must end just before the entry's name, dot included, because the
    /// name is appended directly to it.
    /// </summary>
    private static void CheckEntries(PropertyInfo[] entries, string readThrough, object table, string source, List<string> faults)
    {
        foreach (PropertyInfo entry in entries)
        {
            object? value = entry.GetValue(table);
            // The inner table of key names is checked entry by entry on its own.
            if (value is KeyTexts) continue;
            // The closing word boundary keeps a longer name from vouching for a shorter one:
            // texts.LevelLabel is no read of an entry called Level. The opening one means a field
            // named _texts does not match, as the underscore is a word character.
            if (!new Regex(readThrough + entry.Name + @"\b").IsMatch(source)) faults.Add($"{entry.Name} is never read");
            if (!entry.GetCustomAttributes<ShownAtAttribute>().Any()) faults.Add($"{entry.Name} has no place");
            if (value is string text && text.Length == 0) faults.Add($"{entry.Name} is empty");
            // A null value also ends up here, since it is neither type.
            if (value is not (string or TextFormat)) faults.Add($"{entry.Name} is neither a text nor a format");
        }
    }

    // The texts the game shows in the forms it was given: angle, power, level, reward.
    [Theory]
    [InlineData(nameof(GameTexts.AngleReadout), 37, "37°")]
    [InlineData(nameof(GameTexts.Percent), 75, "75%")]
    [InlineData(nameof(GameTexts.LevelLabel), 12, "Level 12")]
    [InlineData(nameof(GameTexts.Reward), 240, "+ 240")]
    [InlineData(nameof(GameTexts.TurnsLeft), 5, "5 turns left to land a hit")]
    [InlineData(nameof(GameTexts.PinShort), 3, "3 short")]
    public void A_format_fills_its_one_place(string entry, int value, string expected)
    {
        // The entry comes by name because attribute arguments must be constants, which a
        // TextFormat is not; the cast fails for an entry that is a plain string.
        var format = (TextFormat)typeof(GameTexts).GetProperty(entry)!.GetValue(GameTexts.Current)!;
        Assert.Equal(expected, format.Fill(value));
    }

    [Fact]
    public void A_translation_is_another_table_and_keeps_english_where_it_says_nothing()
    {
        // The translated pattern has to keep the place {level}, as the figure is put in by that
        // name.
        var other = new GameTexts { BuyTank = "ACHETER", LevelLabel = new TextFormat("Niveau {level}", "level") };
        Assert.Equal("ACHETER", other.BuyTank);
        Assert.Equal("Niveau 3", other.LevelLabel.Fill(3));
        Assert.Equal(GameTexts.Current.Fire, other.Fire);
    }

    /// <summary>
    /// Joins the C# files below the folder, skipping the excepted file names in whichever folder
    /// they lie and build output under obj, where generated code is no proof of use.
    /// </summary>
    private static string ReadSources(string folder, string[] except)
    {
        var all = new System.Text.StringBuilder();
        foreach (string file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            if (except.Contains(Path.GetFileName(file)) || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            all.AppendLine(File.ReadAllText(file));
        }
        return all.ToString();
    }

    /// <summary>
    /// Walks up from the test binaries' folder to the first one holding Salvo.sln; Parent is null
    /// above the drive's root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Salvo.sln"))) return folder.FullName;
        throw new InvalidOperationException("The tests run outside the repository: no Salvo.sln above " + AppContext.BaseDirectory);
    }
}
