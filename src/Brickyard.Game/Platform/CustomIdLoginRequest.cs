namespace Brickyard.Game.Platform;

/// <summary>A login by an id the game chooses (the device identifier).</summary>
/// <param name="CustomId">The id the account is found by.</param>
/// <param name="CreateAccount">Make the account when no account has that id.</param>
/// <param name="GetPlayerProfile">Send the player's profile with the answer.</param>
public sealed record CustomIdLoginRequest(string CustomId, bool CreateAccount, bool GetPlayerProfile);
