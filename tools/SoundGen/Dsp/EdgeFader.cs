namespace Brickyard.Tools.SoundGen.Dsp;

/// <summary>Raised-cosine fades that pin the first and last sample to zero, so a clip never clicks.</summary>
public static class EdgeFader
{
    public static void Apply(double[] x, int sampleRate, double fadeInSeconds, double fadeOutSeconds)
    {
        var fadeIn = Math.Min(x.Length, (int)(fadeInSeconds * sampleRate));
        var fadeOut = Math.Min(x.Length, (int)(fadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++) x[i] *= Envelope.Rise(i, fadeIn);
        for (var i = 0; i < fadeOut; i++) x[x.Length - 1 - i] *= Envelope.Rise(i, fadeOut);
    }
}
