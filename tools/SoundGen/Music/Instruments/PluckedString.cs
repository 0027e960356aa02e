using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>
/// A harp or nylon string: harmonics whose highs die first, so the pluck mellows as it rings.
/// Damped strings are stopped at the note's end, for bouncy staccato lines.
/// </summary>
public sealed class PluckedString(bool damped = false, double brightness = 1.0) : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        var tau = Math.Clamp(1.2 * Math.Sqrt(196 / f), 0.35, 1.6);
        var v = note.Velocity;
        var count = Math.Max(1, Math.Min(10, (int)(7000 / f)));
        var amplitudes = Enumerable.Range(1, count).Select(n => n == 1 ? 1.0 : brightness / Math.Pow(n, 1.8)).ToArray();
        var decays = Enumerable.Range(1, count).Select(n => tau / (1 + 0.45 * (n - 1))).ToArray();
        var phases = Enumerable.Range(1, count).Select(_ => random.Range(0, 2 * Math.PI)).ToArray();
        var held = Held(timeline, note);
        var length = damped ? held + 0.06 : 5 * tau;
        Write(timeline, note, length, t =>
        {
            var sum = 0.0;
            for (var n = 0; n < count; n++)
                sum += amplitudes[n] * Math.Sin(2 * Math.PI * (n + 1) * f * t + (n == 0 ? 0 : phases[n])) * Envelope.Percussive(t, 0.0015, decays[n]);
            var mute = damped && t > held ? 1 - Envelope.Rise(t - held, 0.06) : 1;
            return v * sum * mute;
        });
    }
}
