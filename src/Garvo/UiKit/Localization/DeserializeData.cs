using System.Reflection;

namespace Garvo.UiKit.Localization;

/// <summary>One mapped member of a record read by <see cref="CsvDeserializer"/>.</summary>
public sealed class DeserializeData
{
    public int Column { get; init; }
    public bool Required { get; init; }
    public bool HasGroupAttribute { get; init; }
    public PropertyInfo? PropertyInfo { get; init; }
    public FieldInfo? FieldInfo { get; init; }
    public DeserializeData? Parent { get; init; }

    public Type Type => PropertyInfo?.PropertyType ?? FieldInfo!.FieldType;

    private string MemberName => PropertyInfo?.Name ?? FieldInfo!.Name;

    /// <summary>Reads the member of <paramref name="obj"/>, making and storing a new instance when it is unset.</summary>
    public object GetValue(object obj)
    {
        var value = PropertyInfo is not null ? PropertyInfo.GetValue(obj) : FieldInfo!.GetValue(obj);
        if (value is not null) return value;
        value = Activator.CreateInstance(Type)!;
        Write(obj, value);
        return value;
    }

    /// <summary>Writes the member on the record that encloses it, making enclosing records as needed.</summary>
    public void SetValue(object obj, object? value) => Write(Parent is null ? obj : Parent.Resolve(obj), value);

    internal void Clear(object root) => Write(Parent is null ? root : Parent.Resolve(root), null);

    private object Resolve(object root) => GetValue(Parent is null ? root : Parent.Resolve(root));

    private void Write(object target, object? value)
    {
        if (PropertyInfo is not null) PropertyInfo.SetValue(target, value);
        else FieldInfo!.SetValue(target, value);
    }

    public override string ToString() => MemberName;
}
