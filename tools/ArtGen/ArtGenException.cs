namespace Brickyard.Tools.ArtGen;

/// <summary>A problem in an art source or in the command line, reported without a stack trace.</summary>
public sealed class ArtGenException(string message) : Exception(message);
