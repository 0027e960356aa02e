namespace Brickyard.Game.Platform;

/// <summary>A failed backend request: what was asked, why it failed, and a report for the log.</summary>
public sealed class BackendError(string operation, BackendErrorCode code, int httpStatus, string message)
{
    public string Operation { get; } = operation;
    public BackendErrorCode Error { get; } = code;
    public int HttpStatus { get; } = httpStatus;
    public string ErrorMessage { get; } = message;

    /// <summary>One readable line: the request, the code with its HTTP status, and the message.</summary>
    public string GenerateErrorReport() => $"{Operation}: {Error} ({HttpStatus}) {ErrorMessage}";

    public override string ToString() => GenerateErrorReport();

    public static BackendError Of(string operation, BackendErrorCode code, string message) =>
        new(operation, code, StatusOf(code), message);

    /// <summary>The backend could not be reached or could not answer now; asking again later may work.</summary>
    public bool IsUnreachable => Error is BackendErrorCode.ConnectionError or BackendErrorCode.RequestTimeout
        or BackendErrorCode.ServiceUnavailable or BackendErrorCode.TooManyRequests;

    private static int StatusOf(BackendErrorCode code) => code switch
    {
        BackendErrorCode.ConnectionError => 0,
        BackendErrorCode.RequestTimeout => 408,
        BackendErrorCode.NotLoggedIn => 401,
        BackendErrorCode.AccountNotFound => 404,
        BackendErrorCode.InvalidParams => 400,
        BackendErrorCode.Refused => 409,
        BackendErrorCode.TooManyRequests => 429,
        _ => 503,
    };
}
