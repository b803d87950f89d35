/*
 * Writes a small stereo clip to memory with WavFile and reads the header fields and samples back
 * at their byte offsets, little-endian.
 */
using System.Buffers.Binary;
using Updraft.Platform.Audio;

namespace Updraft.Platform.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_stereo_clip_is_written_as_sixteen_bit_pcm_with_its_rate_and_samples_clipped_to_full_scale()
    {
        var clip = AudioClip.Create("pair", [0f, 0.5f, -1f, 1.7f, -2f, 0.25f], 2, 22050);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        var bytes = stream.ToArray().AsSpan();

        // A 44-byte header plus six samples of two bytes.
        Assert.Equal(44 + 12, bytes.Length);
        Assert.True(bytes[..4].SequenceEqual("RIFF"u8) && bytes[8..12].SequenceEqual("WAVE"u8) && bytes[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out the first 8 bytes: 56 - 8 = 48.
        Assert.Equal(48, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        // Samples are clipped to -1..1, scaled by 32767 and rounded: 0.5 gives 16383.5 and so
        // 16384. Both -1 and -2 give -32767, so -32768 does not occur.
        short[] expected = [0, 16384, -32767, 32767, -32767, 8192];
        for (int i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + 2 * i)..]));
    }
}
