using System.Text;
using Salvo.Desktop.Hosting;
using Salvo.Engine.Audio;
using Salvo.Game.Sounds;
using Salvo.Game.Sounds.Music;

namespace Salvo.Desktop.Sound;

/// <summary>
/// <c>--export-sounds DIR</c>: every synthesised effect and music loop as a 16-bit mono WAV, one file
/// per sound named after it (<c>big-rocket-explosion.wav</c>, <c>music-battle.wav</c>), so the sounds
/// can be listened to, or measured, without starting the game.
/// </summary>
internal static class SoundExport
{
    /// <summary>Writes the files into <paramref name="folder"/> (made if missing), one line each on <paramref name="output"/>.</summary>
    public static int Run(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        var clips = new List<AudioClip>(SoundCatalog.Effects());
        foreach (MusicLoop loop in SoundCatalog.Music()) clips.Add(loop.Clip);
        foreach (AudioClip clip in clips)
        {
            string path = Path.Combine(folder, FileName(clip.Name));
            File.WriteAllBytes(path, WavEncoder.Encode(clip));
            output.WriteLine($"{path}  {clip.Length:0.000} s");
        }
        return ExitCodes.OK;
    }

    /// <summary>A sound's file name: its name in lower case, words (and the humps of CamelCase) joined by hyphens.</summary>
    public static string FileName(string soundName)
    {
        var name = new StringBuilder();
        char previous = ' ';
        foreach (char c in soundName)
        {
            bool hump = char.IsUpper(c) && char.IsLower(previous);
            if (!char.IsLetterOrDigit(c))
            {
                if (name.Length > 0 && name[^1] != '-') name.Append('-');
            }
            else
            {
                if (hump && name.Length > 0 && name[^1] != '-') name.Append('-');
                name.Append(char.ToLowerInvariant(c));
            }
            previous = c;
        }
        string stem = name.ToString().Trim('-');
        return (stem.Length == 0 ? "sound" : stem) + ".wav";
    }
}
