/*
 * Writes mono clips and reads back 16-bit files of one or more channels. WriteMono builds the
 * whole file in memory, header first, and then saves it in one call. Read walks the chunks in file
 * order, takes the format from "fmt " and returns as soon as it has decoded "data".
 */
using System.Text;

namespace Brickyard.Tools.SoundGen.Io;

/// <summary>
/// 16-bit PCM RIFF/WAVE with only the "fmt " and "data" chunks: the plainest form,
/// which the game's loader takes as it is.
/// </summary>
public static class WavFile
{
    public static void WriteMono(string path, double[] samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        // The header is 44 bytes: 12 for RIFF/WAVE, 24 for the "fmt " chunk and 8 for the "data"
        // chunk's own header.
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out the tag and the size field itself, hence 44 - 8 = 36.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1); // PCM
            w.Write((short)1); // mono
            w.Write(sampleRate);
            w.Write(sampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (var s in samples) w.Write(Quantise(s));
        }
        // GetFullPath gives a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, stream.ToArray());
    }

    /// <summary>
    /// Clamping comes before the cast, so 1.2 becomes 32767 instead of wrapping to a negative
    /// sample.
    /// </summary>
    private static short Quantise(double s) => (short)Math.Clamp(Math.Round(s * 32767.0), -32767, 32767);

    /// <summary>Reads a 16-bit PCM file, mixing channels down to mono.</summary>
    public static (double[] Samples, int SampleRate, int Channels) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException($"{path}: not RIFF");
        r.ReadInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException($"{path}: not WAVE");
        int channels = 0, rate = 0, bits = 0;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = Encoding.ASCII.GetString(r.ReadBytes(4));
            var size = r.ReadInt32();
            // RIFF pads odd chunks to an even length, so a chunk of size 5 is followed by one byte
            // that must be skipped too.
            var next = r.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                // A "data" chunk that comes before "fmt " also ends here, because bits is still 0.
                if (bits != 16 || channels < 1) throw new InvalidDataException($"{path}: expected 16-bit PCM");
                var frames = size / (2 * channels);
                var samples = new double[frames];
                for (var i = 0; i < frames; i++)
                {
                    var sum = 0.0;
                    for (var c = 0; c < channels; c++) sum += r.ReadInt16() / 32768.0;
                    samples[i] = sum / channels;
                }
                return (samples, rate, channels);
            }
            r.BaseStream.Position = next;
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}
