using System.Reflection;

namespace Garvo.Foundation.Binding;

/// <summary>Fills view-model fields marked for injection from the locator, now or when their view model registers.</summary>
public static class ViewModelExtensions
{
    private static readonly Dictionary<Type, Stack<InjectableField>> InjectableFieldsByType = new();
    private static readonly MethodInfo RequestMethod = typeof(ViewModelExtensions).GetMethod(nameof(Request), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static IReadOnlyDictionary<Type, Stack<InjectableField>> InjectableFields => InjectableFieldsByType;

    public static void InjectViewModels(this IViewModel target)
    {
        foreach (var field in FieldsOf(target.GetType()))
            RequestMethod.MakeGenericMethod(field.FieldInfo.FieldType).Invoke(null, [target, field]);
    }

    private static Stack<InjectableField> FieldsOf(Type type)
    {
        lock (InjectableFieldsByType)
        {
            if (InjectableFieldsByType.TryGetValue(type, out var fields)) return fields;
            fields = new Stack<InjectableField>();
            foreach (var field in AllNonPublicFields(type))
                if (field.GetCustomAttribute<InjectViewModelAttribute>() is { } marker) fields.Push(new InjectableField(field, marker.Id));
            return InjectableFieldsByType[type] = fields;
        }
    }

    private static IEnumerable<FieldInfo> AllNonPublicFields(Type type)
    {
        var chain = new List<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType) chain.Insert(0, current);
        return chain.SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
    }

    private static void Request<T>(IViewModel target, InjectableField field) where T : class, IViewModel =>
        ViewModelLocator.Instance.GetViewModelAsync<T>(vm => field.FieldInfo.SetValue(target, vm), field.Id);

    /// <summary>A field to fill and the id of the view model it takes.</summary>
    public sealed record InjectableField(FieldInfo FieldInfo, string? Id);
}
