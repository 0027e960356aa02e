/*
 * Tells of a required asset that failed to load, keeping its path readable apart from the message.
 */
namespace Brickyard.Engine;

public sealed class AssetNotFoundException(string path, string kind)
    : Exception($"missing {kind} asset: {path}")
{
    public string AssetPath { get; } = path;
}
