/*
 * Reads a WAV file into float samples and measures length, peak and loudness. Load walks the RIFF
 * chunks, takes the layout from "fmt " and returns at the first "data" chunk. The format must come
 * before the data, or the sample conversion throws.
 */
namespace Brickyard.Desktop.Tests.Support;

/// <summary>Samples of a WAV file written by the sound library's file output (16-bit PCM or 32-bit float).</summary>
public sealed class CapturedSound
{
    private CapturedSound(float[] samples, int rate, int channels)
    {
        Samples = samples;
        SampleRate = rate;
        Channels = channels;
    }

    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// Samples holds the channels interleaved, so 96000 samples at 48000 Hz in stereo last one
    /// second.
    /// </summary>
    public double Seconds => Samples.Length / (double)(SampleRate * Channels);
    public float Peak => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);
    public double Rms => Samples.Length == 0 ? 0 : Math.Sqrt(Samples.Average(s => (double)s * s));

    public static CapturedSound Load(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException("not RIFF");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException("not WAVE");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var stream = reader.BaseStream;
        // A chunk needs its 8-byte header, four for the id and four for the size; a shorter tail
        // ends the search.
        while (stream.Position + 8 <= stream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            var next = stream.Position + size;
            if (id == "fmt ")
            {
                format = reader.ReadUInt16();
                channels = reader.ReadUInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadUInt16();
                bits = reader.ReadUInt16();
                // In the extensible format the real code opens the sub-format field, after 8 bytes
                // of extension size, valid bits and channel mask.
                if (format == 0xFFFE) { reader.ReadBytes(8); format = reader.ReadUInt16(); }
            }
            else if (id == "data")
            {
                // The writer may leave the size unset until it closes; read what is there.
                var length = size <= 0 || next > stream.Length ? (int)(stream.Length - stream.Position) : size;
                var bytes = reader.ReadBytes(length);
                // Dividing by 32768 maps 16-bit values to -1 up to just under 1, the scale float
                // captures use.
                float[] samples = (format, bits) switch
                {
                    (3, 32) => Enumerable.Range(0, bytes.Length / 4).Select(i => BitConverter.ToSingle(bytes, i * 4)).ToArray(),
                    (1, 16) => Enumerable.Range(0, bytes.Length / 2).Select(i => BitConverter.ToInt16(bytes, i * 2) / 32768f).ToArray(),
                    _ => throw new InvalidDataException($"capture format {format}/{bits} not read here"),
                };
                return new CapturedSound(samples, rate, channels);
            }
            // Skips unknown chunks and unread format bytes, stopping at the file's end.
            stream.Position = Math.Min(next, stream.Length);
        }
        throw new InvalidDataException("no data chunk");
    }
}
