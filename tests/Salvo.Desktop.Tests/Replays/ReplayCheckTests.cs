/*
 * Runs `ReplayCheck.Run` on files written to a temporary folder and checks the exit code together
 * with the text sent to the error writer. Most tests call it in-process with their own writers;
 * the last starts the program itself, to show that the code and the sentence come through the
 * command line.
 */
using Salvo.Desktop.Replays;
using Salvo.Game.Replays;

namespace Salvo.Desktop.Tests.Replays;

/// <summary>--replay FILE --check: 0 when the battle comes out as recorded, 1 when it differs, 2 with one sentence for a file it cannot use.</summary>
public sealed class ReplayCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each its own
    /// folder, made in the constructor and deleted in `Dispose`.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "salvo-check-" + Guid.NewGuid().ToString("N"));

    public ReplayCheckTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string, string> Unusable => new()
    {
        { "a newer format", "salvo-replay 9\nwhatever follows\n", ReplayReader.FutureVersionSentence(9) },
        { "a damaged file", "salvo-replay 1\ngame x\nlevel one\n", "This replay file is damaged: the line \"level\" is wrong (line 3)." },
        { "not a replay", "Progress {}\n", ReplayReader.NOT_A_REPLAY },
        { "a start the game refuses", ReplayWriter.ToText(ReplayFolderFixture.Tiny()), "could not be set up" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_file_it_cannot_use_exits_2_with_its_sentence(string what, string text, string sentence)
    {
        string path = Path.Combine(_folder, "x.replay");
        File.WriteAllText(path, text);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = ReplayCheck.Run(path, output, errors);

        Assert.True(code == ReplayCheck.UNUSABLE, what);
        Assert.Contains(sentence, errors.ToString(), StringComparison.Ordinal);
        // `TrimEnd` drops the final line break, which `Split` would otherwise count as a second,
        // empty line.
        Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void A_missing_file_or_a_folder_exits_2_saying_which()
    {
        var missing = new StringWriter();
        var folder = new StringWriter();

        Assert.Equal(ReplayCheck.UNUSABLE, ReplayCheck.Run(Path.Combine(_folder, "none.replay"), TextWriter.Null, missing));
        Assert.Equal(ReplayCheck.UNUSABLE, ReplayCheck.Run(_folder, TextWriter.Null, folder));

        Assert.Contains("cannot be read", missing.ToString(), StringComparison.Ordinal);
        Assert.Equal($"Salvo: {_folder} is a folder, not a replay file: name one of the .replay files in it.", folder.ToString().Trim());
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.93)]
    public void A_replay_cut_part_way_exits_2_saying_it_is_cut_short(double kept)
    {
        string whole = ReplayWriter.ToText(ReplayFolderFixture.Tiny());
        string path = Path.Combine(_folder, "cut.replay");
        // The cast rounds down: 301 characters at 0.5 keep 150.
        File.WriteAllText(path, whole[..(int)(whole.Length * kept)]);
        var errors = new StringWriter();

        Assert.Equal(ReplayCheck.UNUSABLE, ReplayCheck.Run(path, TextWriter.Null, errors));

        // A cut can fall inside a line or exactly at a line's end, and the pattern accepts the
        // sentence for either.
        Assert.Matches(@"^Salvo: This replay file is cut short: it (stops part-way through line \d+, before|ends before) the battle does\.$", errors.ToString().Trim());
    }

    [Fact]
    public void The_program_checks_a_replay_and_exits_with_the_check_s_code()
    {
        // Only the heading is there, so the reader misses the line it expects next, "game".
        string damaged = Path.Combine(_folder, "damaged.replay");
        File.WriteAllText(damaged, "salvo-replay 1\n");

        (int exitCode, string output, string errors) = Hosting.ProgramProcess.Run(["--replay", damaged, "--check"]);

        Assert.Equal(ReplayCheck.UNUSABLE, exitCode);
        Assert.Equal("", output);
        Assert.Equal("Salvo: This replay file is cut short: it ends before the line \"game\".", errors.Trim());
    }
}
