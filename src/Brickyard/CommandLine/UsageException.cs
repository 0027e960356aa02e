namespace Brickyard.CommandLine;

/// <summary>A command line that cannot be run: the message says why, the usage follows it.</summary>
public sealed class UsageException(string message) : Exception(message);
