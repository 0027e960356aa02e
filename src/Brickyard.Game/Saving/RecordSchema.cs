using Brickyard.Engine.Storage;
using Brickyard.Game.Buildings;
using Brickyard.Game.State;

namespace Brickyard.Game.Saving;

/// <summary>The keys of the saved record and the kind of each.</summary>
public static class RecordSchema
{
    private static readonly Lazy<IReadOnlyDictionary<string, StoredKind>> kinds =
        new(() => RecordKeys.All.ToDictionary(static k => k.Name, static k => k.Kind, StringComparer.Ordinal));

    public static IReadOnlyDictionary<string, StoredKind> Kinds => kinds.Value;

    /// <summary>Throws when a record lacks one of the keys or holds one as another kind; other keys may be there too.</summary>
    public static void Check(IReadOnlyDictionary<string, StoredValue> record)
    {
        foreach (var (key, kind) in Kinds)
        {
            if (!record.TryGetValue(key, out var value))
                throw new SaveFileException(SaveFileProblem.MissingKey, $"the saved record lacks the key '{key}'");
            if (value.Kind != kind)
                throw new SaveFileException(SaveFileProblem.WrongKind, $"the saved key '{key}' is a {value.Kind}, not a {kind}");
        }
    }

    /// <summary>The building under construction in a stored record, counted from 1.</summary>
    public static int BuildingOf(IKeyValueStore store) => Math.Clamp(store.GetInt("MapLevel"), 0, BuildingCatalogue.HiddenLevel) + 1;

    public static int BuildingOf(IReadOnlyDictionary<string, StoredValue> record) =>
        record.TryGetValue("MapLevel", out var v) && v.Kind == StoredKind.Int ? Math.Clamp((int)v.IntValue, 0, BuildingCatalogue.HiddenLevel) + 1 : 1;
}
