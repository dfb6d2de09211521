/*
 * Checks the file names given to exported sounds, then runs the real program in its own process
 * and inspects what it wrote. The expected number of files comes from the sound catalogue, so a
 * new sound needs no change here. Each file's header is read at the fixed offsets of a plain
 * 44-byte WAV header.
 */
using System.Buffers.Binary;
using Salvo.Desktop.Hosting;
using Salvo.Desktop.Sound;
using Salvo.Desktop.Tests.Hosting;
using Salvo.Game.Sounds;

namespace Salvo.Desktop.Tests.Sound;

/// <summary><c>--export-sounds</c>: one readable WAV per synthesised sound, with no window and no display.</summary>
public sealed class SoundExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("salvo-sounds-").FullName;

    /// <summary>
    /// A capital inside a name starts a new word, runs of spaces and punctuation become one hyphen
    /// with none at the ends, and a name with nothing left becomes "sound".
    /// </summary>
    [Theory]
    [InlineData("Big rocket explosion", "big-rocket-explosion.wav")]
    [InlineData("StartBattle", "start-battle.wav")]
    [InlineData("HealthIncrease", "health-increase.wav")]
    [InlineData("Music merge", "music-merge.wav")]
    [InlineData("  odd / name!! ", "odd-name.wav")]
    [InlineData("///", "sound.wav")]
    public void A_sound_is_named_in_lower_case_words_joined_by_hyphens(string soundName, string fileName) =>
        Assert.Equal(fileName, SoundExport.FileName(soundName));

    [Fact]
    public void The_program_writes_every_sound_as_a_16_bit_wav_without_a_display_and_exits_zero()
    {
        string target = Path.Combine(_folder, "out");
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        (int code, string output, string errors) = ProgramProcess.Run(["--export-sounds", target], noDisplay);

        Assert.Equal(ExitCodes.OK, code);
        Assert.Equal("", errors);
        int expected = SoundCatalog.Effects().Count + SoundCatalog.Music().Count;
        string[] files = Directory.GetFiles(target, "*.wav");
        Assert.Equal(expected, files.Length);
        // The program must print one line per file; Trim removes the last line break, which would
        // otherwise count as an extra line.
        Assert.Equal(expected, output.Trim().Split('\n').Length);
        foreach (string file in files)
        {
            byte[] wav = File.ReadAllBytes(file);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // Offset 34 holds the bits per sample.
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
            // Offset 40 holds the size of the sample data, which must be everything after the
            // header.
            Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
            // Requires more than 1000 bytes of samples, that is over 500 16-bit values, so a file
            // with only a header fails.
            Assert.True(wav.Length > 44 + 1000, file);
        }
        Assert.Contains(Path.Combine(target, "music-battle.wav"), files);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
