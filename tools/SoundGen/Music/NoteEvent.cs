namespace Brickyard.Tools.SoundGen.Music;

/// <summary>A note in a loop: when (in beats from the loop start), how long it is held, pitch and strength (0..1).</summary>
public sealed record NoteEvent(double Beat, double Beats, double Midi, double Velocity);
