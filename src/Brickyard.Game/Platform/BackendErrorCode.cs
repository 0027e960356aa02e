namespace Brickyard.Game.Platform;

/// <summary>Why a backend request failed.</summary>
public enum BackendErrorCode
{
    /// <summary>The backend could not be reached.</summary>
    ConnectionError,
    /// <summary>No answer came in time.</summary>
    RequestTimeout,
    /// <summary>The request needs a logged-in player.</summary>
    NotLoggedIn,
    /// <summary>No account has that custom id and none was to be made.</summary>
    AccountNotFound,
    /// <summary>A value of the request is out of range.</summary>
    InvalidParams,
    /// <summary>The backend failed inside (its storage).</summary>
    ServiceUnavailable,
    /// <summary>The backend refused a value (lower than the one held, or beyond what the game can give).</summary>
    Refused,
    /// <summary>Too many requests in a short time; try again later.</summary>
    TooManyRequests,
}
