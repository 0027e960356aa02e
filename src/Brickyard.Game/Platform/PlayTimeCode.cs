/*
 * Integer constants that name the play-time control's results, so code can compare against names
 * instead of bare numbers.
 */
namespace Brickyard.Game.Platform;

/// <summary>Result codes of the play-time control.</summary>
public static class PlayTimeCode
{
    public const int MayPlay = 500;
    public const int SignedOut = 1000;
    public const int SwitchAccount = 1001;
    public const int MinorNotNow = 1030;
    public const int MinorPermissionShown = 1095;
    public const int RealNameClosed = 9002;
}
