/*
 * Checks the wave decoder against files built in memory, so every header field is under the test's
 * control. Wav assembles the bytes, the decoder turns them into a clip, and Samples reads the
 * clip's bytes back as 16-bit numbers to compare. The tests cover sample conversion, clip length
 * and the refusal of a wrong leading tag.
 */
using Brickyard.Engine.Desktop;

namespace Brickyard.Desktop.Tests.Audio;

public sealed class WavDecoderTests
{
    private static byte[] Wav(int format, int bits, int channels, int rate, byte[] data, bool extensible = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var fmtSize = extensible ? 40 : 16;
        w.Write("RIFF"u8);
        // Counts everything after this field: WAVE, then the fmt, data and LIST chunks. With a
        // 16-byte fmt and 4 data bytes that is 4 + 24 + 12 + 12 = 52, for a file of 60 bytes.
        w.Write(4 + 8 + fmtSize + 8 + data.Length + 8 + 4);
        w.Write("WAVE"u8);
        // A chunk ahead of fmt, so a decoder that expects fmt at a fixed offset fails.
        w.Write("LIST"u8);
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("fmt "u8);
        w.Write(fmtSize);
        // The extensible form puts 0xFFFE here and moves the real format code into the extension
        // below.
        w.Write((short)(extensible ? 0xFFFE : format));
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            // The extension's size: 2 bytes of valid bits, 4 of channel mask and a 16-byte
            // subformat, whose first two bytes hold the format code.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(3);
            w.Write((short)format);
            w.Write(new byte[14]);
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    private static short[] Samples(PcmClip clip) =>
        Enumerable.Range(0, clip.Samples.Length / 2).Select(i => BitConverter.ToInt16(clip.Samples, i * 2)).ToArray();

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 becomes 127 &lt;&lt; 8 and 0 becomes -32768.
    /// Wider integers keep their top 16 bits. Floats scale by 32767 and drop the fraction: 0.5
    /// gives 16383.5, hence 16383.
    /// </summary>
    public static TheoryData<int, int, bool, byte[], short[]> Forms => new()
    {
        { 1, 16, false, [0x00, 0x40, 0x00, 0xC0], [16384, -16384] },
        { 1, 8, false, [128, 255, 0], [0, 127 << 8, -32768] },
        { 1, 24, false, [0x00, 0x00, 0x40, 0x00, 0x00, 0xC0], [16384, -16384] },
        { 1, 32, false, [0, 0, 0x00, 0x40, 0, 0, 0x00, 0xC0], [16384, -16384] },
        { 3, 32, false, [.. BitConverter.GetBytes(0.5f), .. BitConverter.GetBytes(-1f)], [16383, -32767] },
        { 3, 32, true, [.. BitConverter.GetBytes(0.25f)], [8191] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Converts_sample_forms_to_16_bit(int format, int bits, bool extensible, byte[] data, short[] expected)
    {
        var clip = WavDecoder.Decode(new MemoryStream(Wav(format, bits, 1, 22050, data, extensible)));
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(expected, Samples(clip));
    }

    [Fact]
    public void Length_follows_rate_and_channels()
    {
        // 8000 frames of 2 channels and 2 bytes at 8000 Hz last one second; ignoring the channels
        // would give two.
        var clip = WavDecoder.Decode(new MemoryStream(Wav(1, 16, 2, 8000, new byte[8000 * 2 * 2])));
        Assert.Equal(1f, clip.Length, 3);
    }

    [Theory]
    [InlineData("RIFX")]
    [InlineData("data")]
    public void Refuses_files_that_are_not_wave(string head)
    {
        var bytes = Wav(1, 16, 1, 8000, new byte[4]);
        // Only the first four bytes change, so the refusal must come from the tag.
        System.Text.Encoding.ASCII.GetBytes(head).CopyTo(bytes, 0);
        Assert.Throws<InvalidDataException>(() => WavDecoder.Decode(new MemoryStream(bytes)));
    }
}
