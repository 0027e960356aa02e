namespace Brickyard.Game.Platform;

/// <summary>A refusal of the local backend while it works on a request; it becomes the request's error answer.</summary>
internal sealed class BackendRequestException(BackendError error) : Exception(error.GenerateErrorReport())
{
    public BackendError Error { get; } = error;
}
