/*
 * Passes reads, writes and deletes on to a MemoryKeyValueStore but throws from Flush, so that a
 * caller can be tested against a save that fails at its last step.
 */
using Brickyard.Engine.Storage;

namespace Brickyard.Game.Tests.StartUp;

/// <summary>A store that takes every write but cannot make it durable, as a full or read-only disk.</summary>
internal sealed class FlushFailingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    /// <summary>
    /// Throws on each call without touching the inner store, so values already written can still be
    /// read afterwards. IOException is the type that .NET file calls raise for a full disk.
    /// </summary>
    public void Flush() => throw new IOException("No space left on device");
    public void Dispose() => inner.Dispose();
}
