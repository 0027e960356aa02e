namespace Brickyard.Engine.Storage;

/// <summary>The saved key/value store: ints, floats and texts by key.</summary>
/// <remarks>A missing key, or a key stored as another kind, reads as the default.</remarks>
public interface IKeyValueStore : IDisposable
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    /// <summary>Makes every change so far durable at once.</summary>
    void Flush();
}
