/*
 * Pulls float samples from NVorbis a buffer at a time and appends them as little-endian shorts to
 * a memory stream, so the whole clip is decoded before it is returned.
 */
using NVorbis;

namespace Brickyard.Engine.Desktop;

/// <summary>Decodes an Ogg Vorbis file completely into 16-bit PCM (music loops are short enough).</summary>
public static class OggDecoder
{
    public static PcmClip Decode(string file)
    {
        using var vorbis = new VorbisReader(file);
        var channels = vorbis.Channels;
        var buffer = new float[vorbis.SampleRate * channels];
        using var pcm = new MemoryStream();
        int read;
        while ((read = vorbis.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                // Clamped before the cast, so a sample of 1.2 becomes 32767 instead of
                // overflowing.
                var s = (short)Math.Clamp(buffer[i] * 32767f, -32768f, 32767f);
                pcm.WriteByte((byte)s);
                pcm.WriteByte((byte)(s >> 8));
            }
        }
        return new PcmClip(pcm.ToArray(), vorbis.SampleRate, channels);
    }
}
