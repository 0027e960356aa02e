using System.Collections;
using System.Globalization;
using System.Reflection;
using Brickyard.Engine;
using Brickyard.Engine.Storage;

namespace Brickyard.Game.Framework.Data;

/// <summary>
/// Stores the public fields of any plain object in the key/value store and rebuilds the object from
/// there. A field F of class C saved under the key name K lives at "K_C_(type name of F)_F"; nested
/// objects, lists and dictionaries use that key as their own key name.
/// </summary>
public sealed class PlayerPrefsDataMgr
{
    /// <summary>
    /// Added to every int field value on the way in and taken off on the way out, so the raw store
    /// does not show the plain numbers. Wraps around at the int limits, so every int comes back.
    /// </summary>
    public const int IntOffset = 10;

    private static PlayerPrefsDataMgr instance = new();

    static PlayerPrefsDataMgr() => StaticState.Register(() => instance = new PlayerPrefsDataMgr());

    private PlayerPrefsDataMgr() { }

    public static PlayerPrefsDataMgr Instance => instance;

    private IKeyValueStore? store;

    /// <summary>The store written to: the run's saved store unless another is set.</summary>
    public IKeyValueStore Store
    {
        get => store ?? PersistentStore.Current;
        set => store = value;
    }

    // Objects on the way down in the current save, to refuse a graph that refers back to itself.
    private readonly HashSet<object> saving = new(ReferenceEqualityComparer.Instance);

    // Classes being loaded right now, to end a chain of self-typed fields where nothing was saved.
    private readonly List<Type> loading = new();

    /// <summary>Stores every public field of <paramref name="data"/> under <paramref name="keyName"/>, then flushes.</summary>
    public void SaveData(object data, string keyName)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(keyName);
        if (!saving.Add(data))
            throw new InvalidOperationException($"{data.GetType().Name} under '{keyName}' refers back to itself and cannot be stored");
        try
        {
            var type = data.GetType();
            foreach (var field in PublicFields(type))
                SaveValue(field.GetValue(data), FieldKey(keyName, type, field), field.FieldType);
            Store.Flush();
        }
        finally
        {
            saving.Remove(data);
        }
    }

    /// <summary>A new <paramref name="type"/> (parameterless constructor) with its public fields loaded from the store.</summary>
    public object LoadData(Type type, string keyName)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(keyName);
        var data = Create(type);
        loading.Add(type);
        try
        {
            foreach (var field in PublicFields(type))
                field.SetValue(data, LoadValue(field.FieldType, FieldKey(keyName, type, field)));
        }
        finally
        {
            loading.RemoveAt(loading.Count - 1);
        }
        return data;
    }

    /// <summary>A new T with its public fields loaded from the store.</summary>
    public T LoadData<T>(string keyName) where T : new() => (T)LoadData(typeof(T), keyName);

    /// <summary>Stores one value by its run-time kind; a value holding nothing is stored as absent.</summary>
    internal void SaveValue(object? value, string keyName, Type declaredType)
    {
        switch (value)
        {
            case null: Erase(declaredType, keyName, new HashSet<Type>()); break;
            case int i: Store.SetInt(keyName, unchecked(i + IntOffset)); break;
            case float f: Store.SetFloat(keyName, f); break;
            case string s: Store.SetString(keyName, s); break;
            case bool b: Store.SetInt(keyName, b ? 1 : 0); break;
            case IList list:
            {
                Store.SetInt(keyName, list.Count);
                var elementType = ElementType(declaredType) ?? typeof(object);
                for (var i = 0; i < list.Count; i++)
                    SaveValue(list[i], keyName + i.ToString(CultureInfo.InvariantCulture), elementType);
                break;
            }
            case IDictionary dictionary:
            {
                Store.SetInt(keyName, dictionary.Count);
                var (keyType, valueType) = PairTypes(declaredType);
                var i = 0;
                foreach (DictionaryEntry pair in dictionary)
                {
                    var index = i.ToString(CultureInfo.InvariantCulture);
                    SaveValue(pair.Key, keyName + "_key_" + index, keyType ?? typeof(object));
                    SaveValue(pair.Value, keyName + "_value_" + index, valueType ?? typeof(object));
                    i++;
                }
                break;
            }
            default: SaveData(value, keyName); break;
        }
    }

    /// <summary>Loads one value as the declared type; missing keys give the defaults.</summary>
    internal object? LoadValue(Type fieldType, string keyName)
    {
        if (fieldType == typeof(int)) return unchecked(Store.GetInt(keyName) - IntOffset);
        if (fieldType == typeof(float)) return Store.GetFloat(keyName);
        if (fieldType == typeof(string)) return Store.GetString(keyName);
        if (fieldType == typeof(bool)) return Store.GetInt(keyName) == 1;
        if (typeof(IList).IsAssignableFrom(fieldType))
        {
            var count = Math.Max(0, Store.GetInt(keyName));
            var elementType = ElementType(fieldType)
                ?? throw new InvalidOperationException($"cannot tell the element type of {fieldType.Name}");
            if (fieldType.IsArray)
            {
                var array = Array.CreateInstance(elementType, count);
                for (var i = 0; i < count; i++)
                    array.SetValue(LoadValue(elementType, keyName + i.ToString(CultureInfo.InvariantCulture)), i);
                return array;
            }
            var list = (IList)Create(fieldType);
            for (var i = 0; i < count; i++)
                list.Add(LoadValue(elementType, keyName + i.ToString(CultureInfo.InvariantCulture)));
            return list;
        }
        if (typeof(IDictionary).IsAssignableFrom(fieldType))
        {
            var count = Math.Max(0, Store.GetInt(keyName));
            var (keyType, valueType) = PairTypes(fieldType);
            if (keyType is null || valueType is null)
                throw new InvalidOperationException($"cannot tell the key and value types of {fieldType.Name}");
            var dictionary = (IDictionary)Create(fieldType);
            for (var i = 0; i < count; i++)
            {
                var index = i.ToString(CultureInfo.InvariantCulture);
                var key = LoadValue(keyType, keyName + "_key_" + index)
                    ?? throw new InvalidOperationException($"dictionary '{keyName}' has no key for pair {index}");
                dictionary[key] = LoadValue(valueType, keyName + "_value_" + index);
            }
            return dictionary;
        }
        // A class holding a field of its own class would otherwise load forever: the chain ends
        // where none of the object's own values were stored.
        if (loading.Contains(fieldType) && !AnyStored(fieldType, keyName)) return null;
        return LoadData(fieldType, keyName);
    }

    private static string FieldKey(string keyName, Type owner, FieldInfo field) =>
        keyName + "_" + owner.Name + "_" + field.FieldType.Name + "_" + field.Name;

    private static FieldInfo[] PublicFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static object Create(Type type)
    {
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        if (type.IsAbstract || type.IsInterface || type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"{type.Name} needs a public parameterless constructor to be loaded");
        return Activator.CreateInstance(type)!;
    }

    /// <summary>Removes what a value of the declared type would have stored directly under its keys.</summary>
    private void Erase(Type declaredType, string keyName, HashSet<Type> seen)
    {
        if (declaredType == typeof(int) || declaredType == typeof(float) || declaredType == typeof(string)
            || declaredType == typeof(bool) || typeof(IList).IsAssignableFrom(declaredType)
            || typeof(IDictionary).IsAssignableFrom(declaredType))
        {
            // Element keys may stay: with the count gone nothing reads them.
            Store.DeleteKey(keyName);
            return;
        }
        if (declaredType == typeof(object) || !seen.Add(declaredType)) return;
        foreach (var field in PublicFields(declaredType))
            Erase(field.FieldType, FieldKey(keyName, declaredType, field), seen);
        seen.Remove(declaredType);
    }

    private bool AnyStored(Type type, string keyName)
    {
        foreach (var field in PublicFields(type))
        {
            var t = field.FieldType;
            var direct = t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(bool)
                || typeof(IList).IsAssignableFrom(t) || typeof(IDictionary).IsAssignableFrom(t);
            if (direct && Store.HasKey(FieldKey(keyName, type, field))) return true;
        }
        return false;
    }

    private static Type? ElementType(Type listType)
    {
        if (listType.IsArray) return listType.GetElementType();
        return GenericArguments(listType, typeof(IList<>))?[0];
    }

    private static (Type? key, Type? value) PairTypes(Type dictionaryType)
    {
        var args = GenericArguments(dictionaryType, typeof(IDictionary<,>));
        return args is null ? (null, null) : (args[0], args[1]);
    }

    private static Type[]? GenericArguments(Type type, Type openInterface)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == openInterface) return type.GetGenericArguments();
        foreach (var i in type.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == openInterface) return i.GetGenericArguments();
        return null;
    }
}
