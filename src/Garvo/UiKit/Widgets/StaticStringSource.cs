namespace Garvo.UiKit.Widgets;

/// <summary>A text source that answers the text it was made with.</summary>
public sealed class StaticStringSource(string value) : IStringSource
{
    public string Value { get; set; } = value;
}
