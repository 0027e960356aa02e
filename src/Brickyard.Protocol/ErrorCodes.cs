/*
 * Holds the strings sent in the Error field of ErrorResponse. They are part of the wire format, so
 * changing a value breaks a client that compares against it, while the readable message can change
 * freely.
 */
namespace Brickyard.Protocol;

/// <summary>The error codes the service answers with.</summary>
public static class ErrorCodes
{
    public const string InvalidParams = "InvalidParams";
    public const string InvalidName = "InvalidName";
    public const string NotLoggedIn = "NotLoggedIn";
    public const string Forbidden = "Forbidden";
    public const string AccountNotFound = "AccountNotFound";
    public const string NotRanked = "NotRanked";
    public const string StatisticDecrease = "StatisticDecrease";
    public const string StatisticTooFast = "StatisticTooFast";
    public const string TooManyRequests = "TooManyRequests";
    public const string ServiceUnavailable = "ServiceUnavailable";
}
