using System.Buffers.Binary;

namespace Salvo.Engine.Audio;

/// <summary>Writes a clip as a RIFF/WAVE file (16-bit mono PCM), the form hosts load sounds from.</summary>
public static class WavEncoder
{
    private const int HEADER_SIZE = 44;

    /// <summary>The complete file bytes of <paramref name="clip"/>.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int dataSize = clip.SampleCount * 2;
        var bytes = new byte[HEADER_SIZE + dataSize];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], HEADER_SIZE - 8 + dataSize);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);                  // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);                   // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);                   // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);                   // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);                  // bits per sample
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataSize);
        ReadOnlySpan<short> samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b[(HEADER_SIZE + i * 2)..], samples[i]);
        return bytes;
    }
}
