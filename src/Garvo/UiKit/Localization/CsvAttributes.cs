namespace Garvo.UiKit.Localization;

/// <summary>Marks a record member read from a column, relative to the enclosing record's start column.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CsvColumnNumAttribute(int column, bool required = false) : Attribute
{
    public int Column { get; } = column;
    public bool Required { get; } = required;
}

/// <summary>Marks a column whose value carries down to later rows that leave the cell empty.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CsvGroupAttribute : Attribute;
