namespace Brickyard.Engine;

/// <summary>One press of a key; <see cref="Repeat"/> when it is the keyboard repeating a key held down.</summary>
public readonly record struct KeyPress(KeyCode Key, bool Repeat);
