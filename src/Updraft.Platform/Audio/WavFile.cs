/*
 * Builds a 44-byte header and then the sample data in memory, and writes them to the stream in
 * that order. Samples keep the order the clip holds them in, each becoming two little-endian
 * bytes. The stream is neither flushed nor closed here, so both stay with the caller.
 */
using System.Buffers.Binary;

namespace Updraft.Platform.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file at the clip's own rate and channel count.</summary>
public static class WavFile
{
    public static void Write(Stream output, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Data;
        int dataBytes = samples.Length * 2;
        int blockAlign = clip.Channels * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // This size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);   // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.Frequency);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.Frequency * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        output.Write(header);

        var body = new byte[dataBytes];
        // Scaling by 32767 keeps both signs symmetric: -1 becomes -32767, and 1 becomes 32767.
        for (int i = 0; i < samples.Length; i++)
        {
            // Clipped rather than wrapped: a sample past full scale must not flip sign.
            short value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(2 * i), value);
        }
        output.Write(body);
    }
}
