namespace Brickyard.Engine.Desktop;

/// <summary>Decoded sound as 16-bit little-endian PCM, the form the sound device takes.</summary>
public sealed record PcmClip(byte[] Samples, int SampleRate, int Channels)
{
    public float Length => Samples.Length / (float)(SampleRate * Channels * 2);
}
