/*
 * Keeps a record in a dictionary, each value tagged with its kind. The typed setters wrap their
 * argument and hand it to Put, while DeleteKey goes to the dictionary directly, so a subclass that
 * tracks changes must override both. Nothing is written out: Flush only counts its calls.
 */
namespace Brickyard.Engine.Storage;

/// <summary>A store that lives in memory only: for long simulations and tests.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal comparison makes keys that differ only in case separate entries.
    /// </summary>
    protected readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? (int)v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? (float)v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.TextValue ?? "" : defaultValue;

    public virtual void SetInt(string key, int value) => Put(key, StoredValue.Of(value));
    public virtual void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));
    /// <summary>
    /// Null is stored as an empty text, so HasKey is true afterwards; only DeleteKey removes a key.
    /// </summary>
    public virtual void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public virtual void DeleteKey(string key) => values.Remove(key);

    public virtual void Flush() => FlushCount++;

    protected virtual void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    /// <summary>Every key with its kind (for checks and tools).</summary>
    public IReadOnlyDictionary<string, StoredValue> Snapshot() => new Dictionary<string, StoredValue>(values);

    public virtual void Dispose() { }
}
