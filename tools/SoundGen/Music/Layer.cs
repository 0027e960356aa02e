namespace Brickyard.Tools.SoundGen.Music;

/// <summary>One part of a piece: how it is played into its timeline, its level, how much goes to the reverb, and an optional tone-down filter.</summary>
public sealed record Layer(string Name, double Gain, double ReverbSend, Action<LoopTimeline> Render, double LowPassHz = 0);
