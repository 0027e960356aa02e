/*
 * Walks reflection data and raw IL to find forbidden dependencies between two groups of types,
 * chosen by the two predicates. Find runs Scan on each framework type; Scan reports declared types
 * directly and hands each method to ScanBody, which decodes instructions and resolves their
 * tokens. Everything ends in Note, which unwraps a type and adds a line to the shared set. Because
 * Find clears that set first, it can be repeated, but not run concurrently on one instance.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Brickyard.Game.Tests.Framework;

/// <summary>
/// Lists, for the framework types of an assembly, every feature type of the same assembly they reference:
/// in their bases, members, signatures, attributes, locals and the bodies of their methods (read from the
/// IL, so a fully qualified name or a lambda does not slip through).
/// </summary>
internal sealed class FeatureReferences(Assembly assembly, Func<Type, bool> isFramework, Func<Type, bool> isFeature)
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the scan of the type that declares them. Static
    /// together with the constructor query also brings in type initializers, and so the code of
    /// static field initializers.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keys are signed shorts: one-byte opcodes are 0 to 255, while two-byte ones starting with
    /// 0xFE are negative, for example 0xFE01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// A set, because one type often refers to the same feature type many times and should be
    /// listed once.
    /// </summary>
    private readonly HashSet<string> found = [];

    /// <summary>"FrameworkType -> FeatureType" for every such reference, sorted.</summary>
    public IReadOnlyList<string> Find()
    {
        found.Clear();
        // GetTypes includes nested types, so classes that hold lambda bodies are scanned too,
        // provided isFramework accepts them.
        foreach (var type in assembly.GetTypes().Where(isFramework))
            Scan(type);
        return found.Order(StringComparer.Ordinal).ToList();
    }

    private void Scan(Type type)
    {
        var from = type.FullName ?? type.Name;
        Note(from, type.BaseType);
        foreach (var i in type.GetInterfaces()) Note(from, i);
        NoteAttributes(from, type.CustomAttributes);
        foreach (var field in type.GetFields(Everything))
        {
            Note(from, field.FieldType);
            NoteAttributes(from, field.CustomAttributes);
        }
        foreach (var property in type.GetProperties(Everything)) Note(from, property.PropertyType);
        foreach (var e in type.GetEvents(Everything)) Note(from, e.EventHandlerType);
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info) Note(from, info.ReturnType);
            foreach (var p in method.GetParameters()) Note(from, p.ParameterType);
            NoteAttributes(from, method.CustomAttributes);
            ScanBody(from, method);
        }
    }

    private void ScanBody(string from, MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract and external methods have no IL body.
        if (body is null) return;
        foreach (var local in body.LocalVariables) Note(from, local.LocalType);
        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs the
        // surrounding arguments to resolve those.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode. The cast to short has to match the table's keys,
            // or the lookup throws.
            var code = il[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[at + 1])] : OpCodesByValue[il[at]];
            at += code.Size;
            // The size must be exact for every instruction: one wrong step and the following
            // operand bytes would be read as opcodes.
            var operand = OperandSize(code, il, at);
            if (code.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                NoteMember(from, member);
            }
            at += operand;
        }
    }

    /// <summary>
    /// Switch stores a 4-byte count followed by that many 4-byte targets, so three targets take 16
    /// bytes. Operand types not listed, such as tokens, strings and long branches, take 4.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private void NoteMember(string from, MemberInfo? member)
    {
        switch (member)
        {
            case Type t:
                Note(from, t);
                break;
            case MethodBase m:
                Note(from, m.DeclaringType);
                // The type arguments of a generic call can be the only mention of a feature type,
                // as in a call like Load<T> on a framework class.
                if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) Note(from, a);
                break;
            case FieldInfo f:
                Note(from, f.DeclaringType);
                Note(from, f.FieldType);
                break;
        }
    }

    private void NoteAttributes(string from, IEnumerable<CustomAttributeData> attributes)
    {
        foreach (var a in attributes) Note(from, a.AttributeType);
    }

    private void Note(string from, Type? type)
    {
        if (type is null || type.IsGenericParameter) return;
        // Arrays, by-ref and pointer types are peeled one layer per call, so a by-ref array of T
        // reaches T in two steps.
        if (type.HasElementType)
        {
            Note(from, type.GetElementType());
            return;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // For a list of T, T is noted first, then the open list type, which the assembly check
            // below discards when it belongs to another assembly. Using the open definition also
            // keeps type arguments out of the reported name.
            foreach (var a in type.GetGenericArguments()) Note(from, a);
            type = type.GetGenericTypeDefinition();
        }
        if (type.Assembly == assembly && isFeature(type))
            found.Add($"{from} -> {type.FullName}");
    }
}
