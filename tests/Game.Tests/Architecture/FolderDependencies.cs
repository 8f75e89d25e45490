using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.Architecture;

/// <summary>
/// Which folder of the game assembly uses which, read from the compiled code rather than the
/// source: every type a type names in its base, interfaces, fields, properties, signatures,
/// locals and method bodies (what a lambda or an iterator uses counts for the type that wrote it).
/// A folder is the namespace's first part under <c>Game</c> (<c>Game.UI.Windows.Room</c> is UI).
/// </summary>
internal static class FolderDependencies
{
    private const BindingFlags _everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> _opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every use of a type of one folder by a type of another: (from folder, to folder) with the type pairs behind it.</summary>
    public static Dictionary<(string From, string To), SortedSet<string>> Read(Assembly assembly)
    {
        var uses = new Dictionary<(string, string), SortedSet<string>>();
        foreach (var type in assembly.GetTypes())
        {
            var from = FolderOf(type);
            foreach (var used in UsedBy(type).Where(used => used.Assembly == assembly && IsNamed(used)))
            {
                var to = FolderOf(used);
                if (from is null || to is null || from == to)
                {
                    continue;
                }

                if (!uses.TryGetValue((from, to), out var pairs))
                {
                    uses[(from, to)] = pairs = new SortedSet<string>(StringComparer.Ordinal);
                }

                pairs.Add($"{Outermost(type).FullName} -> {Outermost(used).FullName}");
            }
        }

        return uses;
    }

    /// <summary>A type as written in a declaration: not an array, a reference, a pointer, a type parameter or a filled-in generic (their parts count instead).</summary>
    private static bool IsNamed(Type type) => !type.HasElementType && !type.IsGenericParameter && !(type.IsGenericType && !type.IsGenericTypeDefinition);

    /// <summary>The folder pairs used both ways, each named once with its folders in order.</summary>
    public static SortedSet<string> TwoWayPairs(Dictionary<(string From, string To), SortedSet<string>> uses) =>
        new(uses.Keys.Where(key => string.CompareOrdinal(key.From, key.To) < 0 && uses.ContainsKey((key.To, key.From))).Select(key => $"{key.From} <-> {key.To}"), StringComparer.Ordinal);

    /// <summary>The folder of a type of the game: the namespace's first part after "Game"; null outside it.</summary>
    public static string? FolderOf(Type type)
    {
        var space = Outermost(type).Namespace;
        if (space is null || !(space == "Game" || space.StartsWith("Game.", StringComparison.Ordinal)))
        {
            return null;
        }

        return space == "Game" ? "(root)" : space["Game.".Length..].Split('.')[0];
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    private static HashSet<Type> UsedBy(Type type)
    {
        var used = new HashSet<Type>();
        void Add(Type? found)
        {
            if (found is null || !used.Add(found))
            {
                return;
            }

            if (found.HasElementType)
            {
                Add(found.GetElementType());
            }

            if (found.IsGenericType && !found.IsGenericTypeDefinition)
            {
                Add(found.GetGenericTypeDefinition());
                foreach (var argument in found.GetGenericArguments())
                {
                    Add(argument);
                }
            }
        }

        Add(type.BaseType);
        foreach (var contract in type.GetInterfaces())
        {
            Add(contract);
        }

        foreach (var field in type.GetFields(_everything))
        {
            Add(field.FieldType);
        }

        foreach (var property in type.GetProperties(_everything))
        {
            Add(property.PropertyType);
        }

        foreach (var @event in type.GetEvents(_everything))
        {
            Add(@event.EventHandlerType);
        }

        var methods = type.GetMethods(_everything).Cast<MethodBase>().Concat(type.GetConstructors(_everything));
        foreach (var method in methods)
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            if (method.GetMethodBody() is not { } body)
            {
                continue;
            }

            foreach (var local in body.LocalVariables)
            {
                Add(local.LocalType);
            }

            foreach (var member in TokensIn(method, body.GetILAsByteArray() ?? []))
            {
                Add(member as Type ?? member.DeclaringType);
                switch (member)
                {
                    case FieldInfo field:
                        Add(field.FieldType);
                        break;
                    case MethodInfo called:
                        Add(called.ReturnType);
                        foreach (var argument in called.IsGenericMethod ? called.GetGenericArguments() : [])
                        {
                            Add(argument);
                        }

                        break;
                }
            }
        }

        return used;
    }

    /// <summary>The members and types the method's code names (calls, field reads, casts, type tests, typeof).</summary>
    private static IEnumerable<MemberInfo> TokensIn(MethodBase method, byte[] code)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < code.Length)
        {
            var value = (short)code[at++];
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | code[at++]);
            }

            var opCode = _opCodes[value];
            switch (opCode.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    var token = BitConverter.ToInt32(code, at);
                    at += 4;
                    MemberInfo? member;
                    try
                    {
                        member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                    }
                    catch (ArgumentException)
                    {
                        member = null;
                    }

                    if (member is not null)
                    {
                        yield return member;
                    }

                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(code, at);
                    at += 4 + (4 * count);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                default:
                    at += 4;
                    break;
            }
        }
    }
}
