namespace Brickyard.Tools.SoundGen.Effects;

/// <summary>One resonance of a struck object: frequency ratio to the base, amplitude, decay time constant.</summary>
public readonly record struct Mode(double Ratio, double Amplitude, double Decay);
