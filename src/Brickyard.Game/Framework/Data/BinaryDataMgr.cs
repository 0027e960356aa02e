using Brickyard.Engine;
using MessagePack;
using MessagePack.Resolvers;

namespace Brickyard.Game.Framework.Data;

/// <summary>
/// Configuration tables in the ".kelzo" layout, read from the shipped folder and kept by container
/// class; and whole objects saved to and loaded from the data folder.
/// </summary>
public sealed class BinaryDataMgr
{
    private const string Extension = ".kelzo";

    // Objects are read back as the type the caller names; nothing in the file can pick a type.
    private static readonly MessagePackSerializerOptions SaveOptions =
        ContractlessStandardResolver.Options.WithSecurity(MessagePackSecurity.UntrustedData);

    private static BinaryDataMgr instance = new();
    private static string? binaryPath;
    private static string? savePath;

    static BinaryDataMgr() => StaticState.Register(() =>
    {
        instance = new BinaryDataMgr();
        binaryPath = null;
        savePath = null;
    });

    private BinaryDataMgr() { }

    public static BinaryDataMgr Instance => instance;

    /// <summary>Folder of the shipped tables; by default the assets folder's "Binary" directory. Set null to go back to it.</summary>
    public static string DATA_BINARY_PATH
    {
        get => binaryPath ?? StoreFileName.Join(Application.streamingAssetsPath, "Binary/");
        set => binaryPath = value is null ? null : WithSlash(value);
    }

    /// <summary>Folder of saved objects; by default the data folder's "Data" directory. Set null to go back to it.</summary>
    public static string SAVE_PATH
    {
        get => savePath ?? StoreFileName.Join(Application.persistentDataPath, "Data/");
        set => savePath = value is null ? null : WithSlash(value);
    }

    /// <summary>Loaded tables: container class name → container.</summary>
    private readonly Dictionary<string, object> tableDic = new();

    /// <summary>Nothing is loaded at start; tables load when asked for.</summary>
    public void InitData() { }

    /// <summary>Reads the table file of row class K and registers the filled container T.</summary>
    /// <exception cref="FileNotFoundException">The table file is missing.</exception>
    /// <exception cref="TableFormatException">The file is truncated or does not fit K and T.</exception>
    /// <exception cref="InvalidOperationException">T is already loaded, or T does not have the shape of a table container.</exception>
    public void LoadTable<T, K>() where T : new() where K : new()
    {
        var path = DATA_BINARY_PATH + typeof(K).Name + Extension;
        if (!File.Exists(path)) throw new FileNotFoundException($"table file '{path}' is missing", path);
        var bytes = File.ReadAllBytes(path);
        object container = ReadTable<T, K>(bytes, path)!;
        var name = typeof(T).Name;
        if (!tableDic.TryAdd(name, container))
            throw new InvalidOperationException($"table {name} is already loaded");
    }

    /// <summary>The container registered under T's class name, or null when that table was not loaded.</summary>
    public T? GetTable<T>() where T : class =>
        tableDic.TryGetValue(typeof(T).Name, out var table) ? table as T : null;

    /// <summary>Decodes a whole table file already in memory.</summary>
    internal static T ReadTable<T, K>(byte[] bytes, string path) where T : new() where K : new()
    {
        var columns = TableColumns.Of(typeof(K));
        object container = new T();
        var sink = TableSink.For(container, typeof(K));

        var reader = new TableReader(bytes, path);
        var rowCount = reader.ReadInt32("row count");
        var nameLength = reader.ReadInt32("key column name length");
        var keyName = reader.ReadUtf8(nameLength, "key column name", 4);
        if (rowCount < 0) throw reader.Error(0, $"negative row count {rowCount}");
        if ((long)rowCount * columns.MinRowBytes > reader.Remaining)
            throw reader.Error(0, $"{rowCount} rows need at least {(long)rowCount * columns.MinRowBytes} bytes but only {reader.Remaining} are left");

        var keyIndex = Array.FindIndex(columns.Fields, f => f.Name == keyName);
        if (keyIndex < 0) throw reader.Error(8, $"{typeof(K).Name} has no public field '{keyName}' to use as the key");
        var keyField = columns.Fields[keyIndex];
        if (!sink.KeyType.IsAssignableFrom(keyField.FieldType))
            throw reader.Error(8, $"key column '{keyName}' is {keyField.FieldType.Name} but {typeof(T).Name} is keyed by {sink.KeyType.Name}");

        for (var r = 0; r < rowCount; r++)
        {
            var rowStart = reader.Position;
            object row = new K();
            for (var c = 0; c < columns.Fields.Length; c++)
            {
                var field = columns.Fields[c];
                switch (columns.Kinds[c])
                {
                    case TableColumns.Kind.Int: field.SetValue(row, reader.ReadInt32(field.Name)); break;
                    case TableColumns.Kind.Float: field.SetValue(row, reader.ReadSingle(field.Name)); break;
                    case TableColumns.Kind.Bool: field.SetValue(row, reader.ReadBool(field.Name)); break;
                    case TableColumns.Kind.Text: field.SetValue(row, reader.ReadText(field.Name)); break;
                }
            }
            var key = keyField.GetValue(row) ?? throw reader.Error(rowStart, $"row {r} has no value in key column '{keyName}'");
            if (!sink.TryAdd(key, row)) throw reader.Error(rowStart, $"row {r} repeats the key {key}");
        }
        if (reader.Remaining > 0) throw reader.Error($"{reader.Remaining} bytes left over after the last row");
        return (T)container;
    }

    /// <summary>Writes <paramref name="obj"/> to SAVE_PATH + fileName + ".kelzo", replacing the file.</summary>
    /// <exception cref="ArgumentException">The file name would leave the folder.</exception>
    public void Save(object obj, string fileName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        StoreFileName.Require(fileName);
        var folder = SAVE_PATH;
        if (folder.Length > 0) Directory.CreateDirectory(folder);
        var path = folder + fileName + Extension;
        var bytes = MessagePackSerializer.Serialize(obj.GetType(), obj, SaveOptions);
        // A half-written file must never replace a good one.
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The object saved under <paramref name="fileName"/> read as a T; null when there is no such file or it holds no T.</summary>
    /// <exception cref="ArgumentException">The file name would leave the folder.</exception>
    public T? Load<T>(string fileName) where T : class
    {
        StoreFileName.Require(fileName);
        var path = SAVE_PATH + fileName + Extension;
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        try
        {
            return MessagePackSerializer.Deserialize<T>(bytes, SaveOptions);
        }
        catch (MessagePackSerializationException e)
        {
            Debug.LogWarning($"saved file {fileName}{Extension} holds no {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static string WithSlash(string folder) =>
        folder.Length == 0 || folder.EndsWith('/') || folder.EndsWith('\\') ? folder : folder + "/";
}
