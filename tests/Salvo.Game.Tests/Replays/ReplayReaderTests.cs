/*
 * Pins the replay text format from both sides. One sample text, GOOD, is parsed by ReplayReader
 * and checked fact by fact, then written back by ReplayWriter and compared with itself. The table
 * of damaged texts is made mostly by cutting or replacing parts of GOOD, and each must raise a
 * ReplayFileException with a fitting message. Because the damage is found by searching for
 * fragments of GOOD, and some messages quote its line numbers, changing the sample means
 * rechecking the table too.
 */
using Salvo.Game.Replays;

namespace Salvo.Game.Tests.Replays;

/// <summary>The replay file is untrusted: a good one reads back whole, anything else is refused with one sentence.</summary>
public sealed class ReplayReaderTests
{
    private const string GOOD = """
        salvo-replay 1
        game test
        level 4
        tester 0
        settings FrameRate=1 CameraShake=0.5 HitFlashes=1 ReduceMotion=0 InterfaceScale=1.25
        random 00000001 00000002 00000003 00000004
        cosmetic 00000005 00000006 00000007 00000008
        clock 1.5 90 0.016666668
        aim 1 2.5 -1 0
        window 1280 720
        pointer 640 360 600 300 601 301
        held Space
        gamepad 1 0.5 0 0 0 0 0
        stored Progress {"a":"b\nc"}
        frames
        16667*3
        16667 +Mouse@10,20 -Space aLeftX=-0.25 p11,21
        ~0.0123457 -Mouse@11,21 sCameraShake=0 w800,600 pad0
        =00000000000000ab
        end won 5 00000000000000cd

        """;

    [Fact]
    public void A_good_file_reads_back_every_fact_and_writes_out_as_it_came()
    {
        // From here on the values are compared with those written in GOOD, so an edit to the
        // sample has to be followed here.
        Replay replay = Read(GOOD);

        Assert.Equal(4, replay.Start.LevelNumber);
        Assert.Equal((1u, 2u, 3u, 4u), replay.Start.Random);
        Assert.Equal(90, replay.Start.ClockFrame);
        // The raw sample holds a backslash and an n as two characters, while the expected string
        // holds a real line break, so this proves that the reader undoes the escape.
        Assert.Equal("{\"a\":\"b\nc\"}", replay.Start.StoredText("Progress"));
        Assert.Equal([InputSlots.Find("Space")], replay.Start.HeldSlots);
        Assert.Equal(5, replay.Frames.Count);
        // A plain number counts millionths of a second: 16667 reads as 0.016667, which is within
        // the tolerance of 1/60. The "~" form below carries the seconds themselves and must come
        // back as exactly the same float.
        Assert.Equal(1f / 60f, replay.Frames[0].Delta, 1e-6f);
        Assert.Equal(0.0123457f, replay.Frames[4].Delta);
        // Frame 3 is the first after the run of three: button down, Space up, axis and pointer
        // move make its four changes. Changes of all frames lie in one list, and FirstChange is
        // where this frame's begin.
        Assert.Equal(4, replay.Frames[3].ChangeCount);
        Assert.Equal(new InputChange(InputChangeKind.Down, InputSlots.POINTER_BUTTON, 10f, 20f), replay.Changes[replay.Frames[3].FirstChange]);
        // The digest line stands after the fifth frame, so it is filed under frame count 5.
        Assert.Equal([new FrameDigest(5, 0xab)], replay.Digests);
        Assert.Equal(ReplayOutcome.Won, replay.Outcome);
        Assert.Equal(0xcdUL, replay.FinalDigest);
        // The raw literal takes its line breaks from the source file, so they are brought to "\n"
        // before comparing with the writer's text.
        Assert.Equal(GOOD.Replace("\r\n", "\n"), ReplayWriter.ToText(replay));
    }

    public static TheoryData<string, string, string> Damaged => new()
    {
        { "empty", "", ReplayReader.NOT_A_REPLAY },
        { "another kind of file", "\u0089PNG\n", ReplayReader.NOT_A_REPLAY },
        { "a newer format", GOOD.Replace("salvo-replay 1", "salvo-replay 2"), ReplayReader.FutureVersionSentence(2) },
        { "cut short", GOOD[..GOOD.IndexOf("=00", StringComparison.Ordinal)], "cut short: it ends before the battle does." },
        { "cut part-way through a key", GOOD[..(GOOD.IndexOf("-Space aLeftX", StringComparison.Ordinal) + 4)], "cut short: it stops part-way through line 17, before the battle does." },
        { "cut part-way through a frame's time", GOOD[..(GOOD.IndexOf("~0.01", StringComparison.Ordinal) + 1)], "cut short: it stops part-way through line 18" },
        { "cut part-way through the ending", GOOD[..(GOOD.IndexOf("end won", StringComparison.Ordinal) + 7)], "cut short: it stops part-way through line 20" },
        { "cut part-way through the start", GOOD[..(GOOD.IndexOf("window 1280", StringComparison.Ordinal) + 9)], "cut short: it stops part-way through line 10" },
        { "a clock that is not a number", GOOD.Replace("clock 1.5", "clock NaN"), "the clock is wrong" },
        { "an unknown key", GOOD.Replace("-Space", "-Hyperspace"), "unknown" },
        { "a window of no size", GOOD.Replace("window 1280 720", "window 0 720"), "window size" },
        { "an axis out of range", GOOD.Replace("aLeftX=-0.25", "aLeftX=7"), "range" },
        { "a run of no frames", GOOD.Replace("16667*3", "16667*0"), "run of frames" },
        { "more frames than a replay holds", GOOD.Replace("16667*3", "16667*1000000"), "too many frames" },
        { "a frame longer than a second", GOOD.Replace("~0.0123457", "~5"), "frame's time" },
        { "a frame of negative time", GOOD.Replace("~0.0123457", "~-0.02"), "frame's time" },
        { "an ending that counts other frames", GOOD.Replace("end won 5", "end won 6"), "ending" },
        { "an unknown ending", GOOD.Replace("end won", "end drawn"), "ending" },
        { "something after the ending", GOOD + "more\n", "follows the ending" },
        { "something after the ending, without a line break", GOOD + "more", "follows the ending" },
        { "an unknown key on a whole line", GOOD.Replace("-Space aLeftX", "-Spa aLeftX"), "damaged: a key or button is unknown (line 17)." },
        { "a broken escape", GOOD.Replace("b\\nc", "b\\qc"), "stored text" },
        { "a key that is no store key", GOOD.Replace("stored Progress", "stored ../../etc/passwd"), "stored text" },
        { "a random state of zeros", GOOD.Replace("random 00000001 00000002 00000003 00000004", "random 00000000 00000000 00000000 00000000"), "random" },
        { "a missing line", GOOD.Replace("tester 0\n", ""), "tester" },
        { "an unknown setting", GOOD.Replace("sCameraShake=0", "sGravity=0"), "setting is unknown" },
        { "a setting out of its range", GOOD.Replace("CameraShake=0.5", "CameraShake=3"), "out of its range" },
    };

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void A_good_file_reads_whole_with_any_line_break_and_without_the_last(string lineBreak)
    {
        // Breaks are first brought to "\n", since replacing "\n" in a text that already has "\r\n"
        // would leave "\r\r\n".
        string text = GOOD.Replace("\r\n", "\n").Replace("\n", lineBreak);

        // Taking off the last break leaves the ending line complete but unterminated, which must
        // not count as cut short.
        Assert.Equal(ReplayWriter.ToText(Read(text)), ReplayWriter.ToText(Read(text[..^lineBreak.Length])));
        // Calls the reader directly, because the Read helper would turn "\r\n" into "\n" before
        // the reader saw it.
        Assert.Equal(GOOD.Replace("\r\n", "\n"), ReplayWriter.ToText(ReplayReader.Read(new StringReader(text))));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_in_one_sentence(string what, string text, string expected)
    {
        // Assert.Throws accepts only this exact exception type, so a parse or index error escaping
        // from the reader fails the row.
        ReplayFileException refused = Assert.Throws<ReplayFileException>(() => Read(text));

        Assert.Contains(expected, refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
        // The row's label is used here to tell which damage gave the bad message.
        Assert.True(refused.Message.EndsWith('.'), $"{what}: '{refused.Message}' is not a sentence");
    }

    /// <summary>
    /// Gives the reader the same line breaks whichever kind the source file was saved with.
    /// </summary>
    private static Replay Read(string text) => ReplayReader.Read(new StringReader(text.Replace("\r\n", "\n")));
}
