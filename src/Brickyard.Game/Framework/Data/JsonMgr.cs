using System.Text.Json;
using Brickyard.Engine;
using Newtonsoft.Json;

namespace Brickyard.Game.Framework.Data;

/// <summary>Objects as JSON files: written to the data folder, read from the shipped folder first, then the data folder.</summary>
public sealed class JsonMgr
{
    private const string Extension = ".json";

    private static readonly JsonSerializerOptions EngineOptions = new() { IncludeFields = true };

    // No type names are ever written or honoured: the caller's type decides what is built.
    private static readonly JsonSerializerSettings MapperSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
        // A list a field starts with is replaced by the file's list, not added to.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    };

    private static JsonMgr instance = new();

    static JsonMgr() => StaticState.Register(() => instance = new JsonMgr());

    private JsonMgr() { }

    public static JsonMgr Instance => instance;

    /// <summary>Writes the JSON text of <paramref name="data"/> to the data folder, replacing the file; an unknown converter writes an empty file.</summary>
    /// <exception cref="ArgumentException">The file name would leave the folder.</exception>
    public void SaveData(object data, string fileName, JsonType type = JsonType.MapperJson)
    {
        StoreFileName.Require(fileName);
        var folder = Application.persistentDataPath;
        if (folder.Length > 0) Directory.CreateDirectory(folder);
        var text = type switch
        {
            JsonType.EngineJson => System.Text.Json.JsonSerializer.Serialize(data, data?.GetType() ?? typeof(object), EngineOptions),
            JsonType.MapperJson => JsonConvert.SerializeObject(data, MapperSettings),
            _ => "",
        };
        File.WriteAllText(StoreFileName.Join(folder, fileName + Extension), text);
    }

    /// <summary>
    /// Reads <paramref name="fileName"/> from the shipped folder, else from the data folder; a name found
    /// in neither gives a new T. An unknown converter gives null, and so does a file holding JSON null.
    /// </summary>
    /// <exception cref="ArgumentException">The file name would leave the folder.</exception>
    /// <exception cref="System.Text.Json.JsonException">EngineJson: the text is not a T.</exception>
    /// <exception cref="Newtonsoft.Json.JsonException">MapperJson: the text is not a T.</exception>
    public T? LoadData<T>(string fileName, JsonType type = JsonType.MapperJson) where T : new()
    {
        StoreFileName.Require(fileName);
        var path = StoreFileName.Join(Application.streamingAssetsPath, fileName + Extension);
        if (!File.Exists(path)) path = StoreFileName.Join(Application.persistentDataPath, fileName + Extension);
        if (!File.Exists(path)) return new T();
        return Parse<T>(File.ReadAllText(path), type);
    }

    /// <summary>Converts JSON text to a T with the chosen converter.</summary>
    internal static T? Parse<T>(string text, JsonType type) => type switch
    {
        JsonType.MapperJson => JsonConvert.DeserializeObject<T>(text, MapperSettings),
        JsonType.EngineJson => System.Text.Json.JsonSerializer.Deserialize<T>(text, EngineOptions),
        _ => default,
    };
}
