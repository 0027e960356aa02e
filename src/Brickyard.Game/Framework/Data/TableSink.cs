/*
 * Finds the public dataDic field of a container by reflection and adds rows to it without knowing
 * its types at compile time. For picks an Add method that accepts the row type, and its first
 * parameter becomes KeyType, the type the caller's keys must have. TryAdd goes through IDictionary
 * where the target offers it and through the reflected methods otherwise, reporting a duplicate
 * key as false.
 */
using System.Collections;
using System.Reflection;

namespace Brickyard.Game.Framework.Data;

/// <summary>The "dataDic" of a container: where rows go, by key.</summary>
internal sealed class TableSink
{
    private readonly IDictionary? dictionary;
    private readonly object target;
    private readonly MethodInfo add;
    private readonly MethodInfo? containsKey;

    private TableSink(object target, MethodInfo add, MethodInfo? containsKey)
    {
        this.target = target;
        this.add = add;
        this.containsKey = containsKey;
        dictionary = target as IDictionary;
        KeyType = add.GetParameters()[0].ParameterType;
    }

    public Type KeyType { get; }

    public static TableSink For(object container, Type rowType)
    {
        var type = container.GetType();
        var field = type.GetField("dataDic", BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{type.Name} has no public field dataDic");
        var dic = field.GetValue(container)
            ?? throw new InvalidOperationException($"{type.Name}.dataDic is not made by its constructor");
        // The row parameter may be a base class or interface of the row type.
        var add = dic.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == "Add" && m.GetParameters() is { Length: 2 } p && p[1].ParameterType.IsAssignableFrom(rowType))
            ?? throw new InvalidOperationException($"{type.Name}.dataDic has no Add(key, {rowType.Name})");
        var contains = dic.GetType().GetMethod("ContainsKey", [add.GetParameters()[0].ParameterType]);
        return new TableSink(dic, add, contains);
    }

    public bool TryAdd(object key, object row)
    {
        if (dictionary is not null)
        {
            // IDictionary.Add throws on a key already held, so this check comes first.
            if (dictionary.Contains(key)) return false;
            dictionary.Add(key, row);
            return true;
        }
        if (containsKey is not null && containsKey.Invoke(target, [key]) is true) return false;
        try
        {
            add.Invoke(target, [key, row]);
            return true;
        }
        catch (TargetInvocationException e) when (e.InnerException is ArgumentException)
        {
            // Invoke wraps what Add throws, so a duplicate it refuses arrives as an inner
            // ArgumentException, even when the target has no ContainsKey.
            return false;
        }
    }
}
