namespace Brickyard.Desktop.Tests.Support;

/// <summary>Writes a mono 16-bit PCM WAV file for the audio tests to play, one sample in [-1, 1] at a time.</summary>
public static class TestWav
{
    public static void Write(string file, int rate, double seconds, Func<double, double> sampleAt)
    {
        var count = (int)(rate * seconds);
        using var w = new BinaryWriter(File.Create(file));
        w.Write("RIFF"u8);
        w.Write(36 + count * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(count * 2);
        for (var i = 0; i < count; i++) w.Write((short)(sampleAt(i / (double)rate) * 32767));
    }
}
