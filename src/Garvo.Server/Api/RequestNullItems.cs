using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Garvo.Server.Api;

/// <summary>
/// Finds a null item in a request's lists, or a null value in its maps, where the request record declares the
/// items not nullable (a "List&lt;string&gt;", not "List&lt;string?&gt;"), which the JSON reader lets through.
/// </summary>
public static class RequestNullItems
{
    private static readonly ConcurrentDictionary<Type, (PropertyInfo Property, bool IsMap)[]> Checked = new();

    /// <summary>The JSON path of the first such null ("$.ProductIds[0]"), or null when there is none.</summary>
    public static string? FindIn(object request)
    {
        foreach (var (property, isMap) in Checked.GetOrAdd(request.GetType(), ItemsThatMustNotBeNull))
        {
            if (property.GetValue(request) is not IEnumerable items) continue;
            var index = 0;
            foreach (var item in items)
            {
                if (isMap && item is not null && item.GetType().GetProperty("Value")!.GetValue(item) is null)
                    return $"$.{property.Name}['{item.GetType().GetProperty("Key")!.GetValue(item)}']";
                if (!isMap && item is null) return $"$.{property.Name}[{index}]";
                index++;
            }
        }

        return null;
    }

    private static (PropertyInfo, bool)[] ItemsThatMustNotBeNull(Type type)
    {
        var context = new NullabilityInfoContext();
        var found = new List<(PropertyInfo, bool)>();
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(property.PropertyType)) continue;
            var info = context.Create(property);
            var isMap = info.GenericTypeArguments.Length == 2;
            var item = property.PropertyType.IsArray ? info.ElementType : info.GenericTypeArguments.LastOrDefault();
            if (item is { ReadState: NullabilityState.NotNull } && !item.Type.IsValueType) found.Add((property, isMap));
        }

        return found.ToArray();
    }
}
