namespace Garvo.UiKit.LiveFigures;

/// <summary>A strip whose position a live figure's tap filter follows: a press that scrolls it is no tap.</summary>
public interface IScrollValueSource
{
    float ScrollValue { get; }

    event Action<float>? ScrollValueChange;
}
