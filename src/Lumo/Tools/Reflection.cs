using System.Reflection;

namespace Lumo.Tools;

/// <summary>Sets an instance member by name, public or not, for components that install their own parts.</summary>
public static class Reflection
{
    private const BindingFlags _instanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void SetField(object obj, string fieldName, object? value)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var field = FindMember(obj.GetType(), type => type.GetField(fieldName, _instanceMembers))
            ?? throw new MissingFieldException(obj.GetType().FullName, fieldName);
        field.SetValue(obj, value);
    }

    public static void SetProperty(object obj, string fieldName, object? value)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var property = FindMember(obj.GetType(), type => type.GetProperty(fieldName, _instanceMembers))
            ?? throw new MissingMemberException(obj.GetType().FullName, fieldName);
        property.SetValue(obj, value);
    }

    // Private members of base classes are only visible from the class that declares them.
    private static T? FindMember<T>(Type? type, Func<Type, T?> find) where T : MemberInfo
    {
        for (; type is not null; type = type.BaseType)
        {
            if (find(type) is { } member)
            {
                return member;
            }
        }

        return null;
    }
}
