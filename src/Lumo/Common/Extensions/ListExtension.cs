/*
 * Helpers that pick, shuffle, trim and destroy the elements of a caller's collection in place.
 * GetRandom and both Shuffle overloads draw from GameRuntime.Current.Random, so a runtime must be
 * current before they run. Both Destroy overloads hand the scene objects over first and empty the
 * collection afterwards.
 */
using Platform.Runtime;
using Platform.Scenes;

namespace Lumo.Common.Extensions;

public static class ListExtension
{
    /// <summary>A random element, or the empty value of T when the list has none.</summary>
    public static T? GetRandom<T>(this IList<T> list)
    {
        if (list is null)
        {
            throw new ArgumentNullException(nameof(list), "IList is null or empty");
        }

        return list.Count == 0 ? default : list[GameRuntime.Current.Random.Range(0, list.Count)];
    }

    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);

        var random = GameRuntime.Current.Random;
        for (var k = list.Count - 1; k > 0; k--)
        {
            // The upper bound is exclusive, so k + 1 lets an element stay where it is. With 3
            // elements, k = 2 draws j from 0 to 2, then k = 1 draws from 0 to 1.
            var j = random.Range(0, k + 1);
            (list[j], list[k]) = (list[k], list[j]);
        }
    }

    /// <summary>
    /// Arrays bind here rather than to the IList overload, because T[] is the more specific
    /// parameter type.
    /// </summary>
    public static void Shuffle<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);

        var random = GameRuntime.Current.Random;
        for (var k = array.Length - 1; k > 0; k--)
        {
            var j = random.Range(0, k + 1);
            (array[j], array[k]) = (array[k], array[j]);
        }
    }

    public static void RemoveLast<T>(this IList<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);

        // Needs at least one element, as an empty list would ask for index -1.
        collection.RemoveAt(collection.Count - 1);
    }

    /// <summary>Destroys the object that carries each component, then forgets them all.</summary>
    public static void Destroy<T>(this ICollection<T> collection)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(collection);

        foreach (var component in collection)
        {
            // An element already torn down with its parent has nothing left to destroy.
            if (component is { IsDestroyed: false })
            {
                GameObject.Destroy(component.GameObject);
            }
        }

        // Cleared after the loop, since changing a List<T> while enumerating it throws.
        collection.Clear();
    }

    public static void Destroy(this ICollection<GameObject> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);

        foreach (var gameObject in collection)
        {
            GameObject.Destroy(gameObject);
        }

        collection.Clear();
    }
}
