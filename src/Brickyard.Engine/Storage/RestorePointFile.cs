namespace Brickyard.Engine.Storage;

/// <summary>A restore point offered to the store when its file turns out damaged: a copy of the save and how to name it to the player.</summary>
public sealed record RestorePointFile(string FilePath, string Label);
