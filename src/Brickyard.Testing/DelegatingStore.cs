using Brickyard.Engine.Storage;

namespace Brickyard.Testing;

/// <summary>
/// A store that hands every call to another, for test stores that change one thing (a flush that fails,
/// is counted or reported) and keep the rest real.
/// </summary>
public abstract class DelegatingStore(IKeyValueStore inner) : IKeyValueStore
{
    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public virtual void Flush() => inner.Flush();
    public virtual void Dispose() => inner.Dispose();
}
