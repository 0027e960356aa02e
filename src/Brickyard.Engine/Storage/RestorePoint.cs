namespace Brickyard.Engine.Storage;

/// <summary>One restore point: its file, when it was made (UTC) and the number its maker gave it (the game: the building).</summary>
public sealed record RestorePoint(string FilePath, DateTime MadeUtc, int Mark);
