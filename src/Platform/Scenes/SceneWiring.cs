using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Platform.Scenes;

/// <summary>
/// Checks that every reference marked <see cref="RequiredAttribute"/> is set on the components
/// of a built scene, inactive ones included (windows wait hidden until opened). The scene
/// manager runs it at the end of every scene build, before anything wakes. The members of each
/// component type are looked up once and kept.
/// </summary>
public static class SceneWiring
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RequiredMember[]> Cache = new();

    /// <summary>The required references left unset under the roots, in hierarchy order.</summary>
    public static List<MissingReference> FindMissing(IEnumerable<GameObject> roots)
    {
        ArgumentNullException.ThrowIfNull(roots);
        var missing = new List<MissingReference>();
        foreach (var root in roots)
        {
            Visit(root, missing);
        }

        return missing;
    }

    /// <summary>Fails with every unset required reference under the roots named, or does nothing.</summary>
    /// <exception cref="SceneWiringException">A required reference is not set.</exception>
    public static void Check(string sceneName, IEnumerable<GameObject> roots)
    {
        var missing = FindMissing(roots);
        if (missing.Count == 0)
        {
            return;
        }

        var message = new StringBuilder()
            .Append("Scene ").Append(sceneName).Append(" was built with ")
            .Append(missing.Count == 1 ? "a required reference" : $"{missing.Count} required references")
            .Append(" left unset:");
        foreach (var reference in missing)
        {
            message.Append("\n  ").Append(reference);
        }

        throw new SceneWiringException(message.ToString(), missing);
    }

    /// <summary>The members of a type marked as required, its base types' included.</summary>
    public static IReadOnlyList<string> RequiredMembers(Type type) =>
        [.. MembersOf(type ?? throw new ArgumentNullException(nameof(type))).Select(member => member.Name)];

    private static void Visit(GameObject gameObject, List<MissingReference> missing)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        foreach (var component in gameObject.Components)
        {
            if (component.IsDestroyScheduled)
            {
                continue;
            }

            foreach (var member in MembersOf(component.GetType()))
            {
                if (IsUnset(member.Read(component)))
                {
                    missing.Add(new MissingReference(PathOf(gameObject), component.GetType().Name, member.Name));
                }
            }
        }

        foreach (var child in gameObject.Transform.Children)
        {
            Visit(child.GameObject, missing);
        }
    }

    private static bool IsUnset(object? value) => value switch
    {
        null => true,
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyScheduled,
        _ => false,
    };

    private static string PathOf(GameObject gameObject)
    {
        var names = new List<string>();
        for (var transform = gameObject.Transform; transform is not null; transform = transform.Parent)
        {
            names.Add(transform.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    private static RequiredMember[] MembersOf(Type type) => Cache.GetOrAdd(type, static type =>
    {
        var members = new List<RequiredMember>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(Members))
            {
                if (field.IsDefined(typeof(RequiredAttribute), inherit: true))
                {
                    members.Add(new RequiredMember(field.Name, field.GetValue));
                }
            }

            foreach (var property in current.GetProperties(Members))
            {
                if (property.IsDefined(typeof(RequiredAttribute), inherit: true) && property.GetMethod is { } getter)
                {
                    members.Add(new RequiredMember(property.Name, target => getter.Invoke(target, null)));
                }
            }
        }

        // A property overridden down the hierarchy is declared twice; it is one reference.
        return [.. members.DistinctBy(member => member.Name)];
    });

    private sealed record RequiredMember(string Name, Func<object, object?> Read);
}
