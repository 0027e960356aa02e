namespace Brickyard.Game.Platform;

/// <summary>A player's public profile; the display name is null until the player has set one.</summary>
public sealed record BackendPlayerProfile(string PlayerId, string? DisplayName);
