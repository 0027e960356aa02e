/*
 * Carries the three simultaneous outputs of one StateVariableFilter step.
 */
namespace Brickyard.Tools.SoundGen.Dsp;

public readonly record struct SvfOutput(double Low, double Band, double High);
