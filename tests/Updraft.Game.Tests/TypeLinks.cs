using System.Reflection;
using System.Reflection.Emit;

namespace Updraft.Game.Tests;

/// <summary>
/// The links between the game's own types, read from the compiled code: every type that a type
/// names in its base types, fields, signatures and method bodies (the calls, fields and type
/// tokens of its instructions, with their generic arguments). A nested or compiler-made type
/// counts as the type that holds it. A constant is copied into the code that reads it, so a link
/// made by a constant alone is not seen here: the layer check reads the source's imports for that.
/// </summary>
static class TypeLinks
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every link between two different outermost types of <paramref name="assembly"/> that live in a namespace.</summary>
    public static HashSet<(Type From, Type To)> Of(Assembly assembly)
    {
        var links = new HashSet<(Type, Type)>();
        foreach (var type in assembly.GetTypes())
        {
            var from = Outermost(type);
            if (from.Namespace is null) continue;
            void Add(Type? to)
            {
                foreach (var named in Named(to))
                {
                    var target = Outermost(named);
                    if (target.Assembly == assembly && target != from && target.Namespace is not null) links.Add((from, target));
                }
            }
            Add(type.BaseType);
            foreach (var face in type.GetInterfaces()) Add(face);
            foreach (var field in type.GetFields(Declared)) Add(field.FieldType);
            foreach (var property in type.GetProperties(Declared)) Add(property.PropertyType);
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method is MethodInfo withResult) Add(withResult.ReturnType);
                foreach (var parameter in method.GetParameters()) Add(parameter.ParameterType);
                if (method.GetMethodBody() is not { } body) continue;
                foreach (var local in body.LocalVariables) Add(local.LocalType);
                foreach (var member in Operands(method, body.GetILAsByteArray() ?? []))
                {
                    if (member is Type named) { Add(named); continue; }
                    Add(member.DeclaringType);
                    if (member is FieldInfo field) Add(field.FieldType);
                    if (member is MethodInfo { IsGenericMethod: true } generic)
                        foreach (var argument in generic.GetGenericArguments()) Add(argument);
                }
            }
        }
        return links;
    }

    static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } holder) type = holder;
        return type;
    }

    /// <summary>The plain types a type is made of: an array's element, a generic type's definition and arguments.</summary>
    static IEnumerable<Type> Named(Type? type)
    {
        if (type is null || type.IsGenericParameter) yield break;
        if (type.HasElementType)
        {
            foreach (var inner in Named(type.GetElementType())) yield return inner;
            yield break;
        }
        if (type.IsConstructedGenericType)
        {
            yield return type.GetGenericTypeDefinition();
            foreach (var argument in type.GetGenericArguments())
                foreach (var inner in Named(argument)) yield return inner;
            yield break;
        }
        yield return type;
    }

    /// <summary>The members and types that the instructions of <paramref name="method"/> refer to by token.</summary>
    static IEnumerable<MemberInfo> Operands(MethodBase method, byte[] code)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < code.Length;)
        {
            short value = code[at++];
            if (value == 0xFE) value = (short)(0xFE00 | code[at++]);
            var operand = Codes[value].OperandType;
            if (operand is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments);
                if (member is not null) yield return member;
            }
            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
