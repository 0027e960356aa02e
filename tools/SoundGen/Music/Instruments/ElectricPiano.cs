/*
 * Modulates a sine with another at the same frequency, adds a short tine seven times higher, and
 * shapes both with one level curve.
 */
using Brickyard.Tools.SoundGen.Dsp;

namespace Brickyard.Tools.SoundGen.Music.Instruments;

/// <summary>A mellow tine piano by two-operator FM: bright on the strike, rounder as the modulation fades.</summary>
public sealed class ElectricPiano : Instrument
{
    public override void Play(LoopTimeline timeline, NoteEvent note, DeterministicRandom random)
    {
        var f = Frequency(note);
        var held = Held(timeline, note);
        var v = note.Velocity;
        // The tine is silenced on high notes, where it would alias.
        var tine = 7 * f < timeline.SampleRate * 0.45 ? 0.12 : 0;
        Write(timeline, note, held + 0.3, t =>
        {
            // Harder notes start brighter: at velocity 1 the index falls from 1.7 towards 0.3.
            var index = 0.3 + 1.4 * v * Math.Exp(-t / 0.3);
            var body = Math.Sin(2 * Math.PI * f * t + index * Math.Sin(2 * Math.PI * f * t));
            var bell = tine * Hz(7 * f, t) * Math.Exp(-t / 0.06);
            var level = Math.Exp(-t / 1.5) * Envelope.Adsr(t, 0.002, 1, 1, 0.3, held);
            return v * (body + bell) * level;
        });
    }
}
