using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pickers;

namespace Garvo.Foundation.Extensions;

/// <summary>Array and list helpers. Shuffles share one clock-seeded generator unless given a source.</summary>
public static class CollectionExtensions
{
    private const string SourceName = "CollectionExtensions";

    private static readonly IRandomSource ShuffleRandom = new SeededRandomSource();

    /// <summary>A new array with <paramref name="toAdd"/> appended; a one-element array for null.</summary>
    public static T[] Add<T>(this T[]? array, T toAdd) => array is null ? [toAdd] : [.. array, toAdd];

    public static T[]? Copy<T>(this T[]? array) => array is null ? null : (T[])array.Clone();

    /// <summary>A new array without that element; the same array (and an error) for an index out of range.</summary>
    public static T[]? RemoveIndex<T>(this T[]? array, int indexToRemove)
    {
        if (array is null)
        {
            Scribbet.Error(string.Format("Cannot remove index {0} from a null array.", indexToRemove), SourceName);
            return null;
        }
        if (indexToRemove < 0 || indexToRemove >= array.Length)
        {
            Scribbet.Error("IndexOutOfRange", SourceName);
            return array;
        }
        return [.. array[..indexToRemove], .. array[(indexToRemove + 1)..]];
    }

    public static T[]? ToArray<T>(this HashSet<T>? hashSet) => hashSet is null ? null : Enumerable.ToArray(hashSet);

    public static T[]? ToArray<T>(this ICollection<T>? collection) => collection is null ? null : Enumerable.ToArray(collection);

    public static T[]? ToArray<T>(this List<T>? list) => list?.ToArray();

    public static TValue[]? ToArray<TKey, TValue>(this Dictionary<TKey, TValue>.ValueCollection? values) where TKey : notnull =>
        values is null ? null : Enumerable.ToArray(values);

    /// <summary>The value under the key or the default; a blank key is an error and answers the default.</summary>
    public static T GetValue<T>(this IReadOnlyDictionary<string, T> dictionary, T defaultValue, string? propertyNameKey)
    {
        if (string.IsNullOrWhiteSpace(propertyNameKey))
        {
            Scribbet.Error("Null or white space propertyNameKey", SourceName);
            return defaultValue;
        }
        return dictionary.TryGetValue(propertyNameKey, out var value) ? value : defaultValue;
    }

    /// <summary>A uniformly chosen element, drawn from the game's shared random source by default; an empty array throws.</summary>
    public static T Random<T>(this T[] array, IRandomSource? random = null)
    {
        if (array.Length == 0) throw new ArgumentOutOfRangeException(nameof(array), "Cannot pick from an empty array.");
        return array[(random ?? SharedRandom.Source).Range(0, array.Length)];
    }

    /// <summary>True when both have the same count and equal elements at every index.</summary>
    public static bool IsIdentical<T>(this IList<T> list, IList<T> otherList)
    {
        if (list.Count != otherList.Count) return false;
        for (var i = 0; i < list.Count; i++)
        {
            if (!EqualityComparer<T>.Default.Equals(list[i], otherList[i])) return false;
        }
        return true;
    }

    /// <summary>Fisher-Yates from the end; lists of 0 or 1 elements draw nothing.</summary>
    public static void Shuffle<T>(this IList<T> list, IRandomSource? random = null)
    {
        var source = random ?? ShuffleRandom;
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = source.Range(0, i + 1);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
