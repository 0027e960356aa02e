namespace Brickyard.Game.Platform;

/// <summary>The answer to a login: the backend's id of the player and, when asked for, the profile.</summary>
public sealed record BackendLoginResult(string PlayerId, bool NewlyCreated, BackendPlayerProfile? PlayerProfile);
