/*
 * Compares the README's controls table with ControlDefaults.All, row by row and in the same order.
 * ControlsTableRows finds the README through RepositoryRoot and cuts its table into trimmed cells.
 * The files are read from the source tree, so the tests have to run from a folder somewhere below
 * Salvo.sln.
 */
using Salvo.Desktop.Controls;

namespace Salvo.Desktop.Tests.Controls;

/// <summary>The README's controls table says what the game starts with: one row per action, from the same defaults.</summary>
public sealed class ReadmeControlsTableTests
{
    [Fact]
    public void The_readme_lists_every_action_with_its_default_key_button_and_job()
    {
        List<string[]> rows = ControlsTableRows();
        ReadOnlySpan<ControlInfo> defaults = ControlDefaults.All;

        // The count is checked first, so a surplus row fails and rows[i] below cannot run past the
        // end.
        Assert.Equal(defaults.Length, rows.Count);
        for (int i = 0; i < defaults.Length; i++)
        {
            ControlInfo info = defaults[i];
            string[] expected = [info.Name, KeyNames.Of(info.Key), PadNames.Of(info.Pad), info.Does];
            Assert.Equal(expected, rows[i]);
        }
    }

    // The cells of the table under "### Controls", without its heading and rule rows.
    private static List<string[]> ControlsTableRows()
    {
        string[] lines = File.ReadAllLines(Path.Combine(RepositoryRoot(), "README.md"));
        int section = Array.IndexOf(lines, "### Controls");
        Assert.True(section >= 0, "the README has a Controls section");
        var rows = new List<string[]>();
        // The next line starting with # ends the section, which keeps tables further down out of
        // the result.
        for (int i = section + 1; i < lines.Length && !lines[i].StartsWith('#'); i++)
        {
            string line = lines[i].Trim();
            if (!line.StartsWith('|') || line.StartsWith("|---", StringComparison.Ordinal) || line.StartsWith("| Action |", StringComparison.Ordinal)) continue;
            // The outer bars go before the split; otherwise "| a | b |" would give four cells,
            // with an empty one at either end.
            string[] cells = line.Trim('|').Split('|');
            for (int c = 0; c < cells.Length; c++) cells[c] = cells[c].Trim();
            rows.Add(cells);
        }
        return rows;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder; Parent is null at the drive's root, which ends the
        // loop.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Salvo.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("Salvo.sln not found above " + AppContext.BaseDirectory);
    }
}
