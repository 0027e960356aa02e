namespace Brickyard.Engine;

/// <summary>What a silent voice would sound like now: its clip, volume and mute.</summary>
public readonly record struct SilentVoiceState(string Clip, float Volume, bool Mute);
