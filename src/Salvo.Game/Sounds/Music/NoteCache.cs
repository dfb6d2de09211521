using Salvo.Engine.Audio;

namespace Salvo.Game.Sounds.Music;

/// <summary>Notes synthesised once per loop and placed many times: a repeated note costs only its mixing.</summary>
internal sealed class NoteCache
{
    private readonly Dictionary<string, SoundSynth> _notes = new(StringComparer.Ordinal);

    public SoundSynth Get(string key, Func<SoundSynth> build)
    {
        if (!_notes.TryGetValue(key, out SoundSynth? note)) _notes[key] = note = build();
        return note;
    }
}
