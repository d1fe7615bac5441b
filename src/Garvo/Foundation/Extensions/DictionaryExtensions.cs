namespace Garvo.Foundation.Extensions;

public static class DictionaryExtensions
{
    /// <summary>The value under the key, or the type's default when absent.</summary>
    public static TValue? ValueOrDefault<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> source, TKey key) =>
        source.TryGetValue(key, out var value) ? value : default;
}
