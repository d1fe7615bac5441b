using System.Reflection;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Binding;

/// <summary>The name-based look-ups the kit shares: value equality and properties read by name.</summary>
internal static class PropertyValues
{
    private const BindingFlags AllProperties = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Both absent, or the old one present and equal to the new one.</summary>
    public static bool AreEqual<T>(T oldValue, T newValue) => oldValue is null ? newValue is null : oldValue.Equals(newValue);

    /// <summary>The first property of that name whose value is present and a <typeparamref name="T"/>; logs and answers the default otherwise.</summary>
    public static T? Get<T>(object owner, string propertyName)
    {
        foreach (var property in owner.GetType().GetProperties(AllProperties))
        {
            if (property.Name != propertyName || property.GetIndexParameters().Length > 0) continue;
            if (property.GetValue(property.GetMethod!.IsStatic ? null : owner) is T value) return value;
        }
        Scribbet.Error("Unable to find propertyName " + propertyName, owner);
        return default;
    }

    /// <summary>Every instance operation of <paramref name="type"/> with its property-command markers.</summary>
    public static IEnumerable<(MethodInfo Method, PropertyCommandAttribute Marker)> MarkedMethods(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .SelectMany(m => m.GetCustomAttributes<PropertyCommandAttribute>().Select(a => (m, a)));
}
