namespace Brickyard.Game.Platform;

/// <summary>An error answer of the account kit; code 80002 means the player cancelled the login.</summary>
public sealed class AccountKitException(int code, string message) : Exception(message)
{
    public const int LoginCancelled = 80002;

    public int Code { get; } = code;
}
