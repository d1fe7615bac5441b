namespace Garvo.UiKit.Widgets;

/// <summary>Something that supplies one text.</summary>
public interface IStringSource
{
    string Value { get; }
}
