namespace Brickyard.Engine.Storage;

/// <summary>The record of a good restore point, offered to the store when its file turns out damaged, and how to name it to the player.</summary>
public sealed record RestoredRecord(IReadOnlyDictionary<string, StoredValue> Record, string Label);
