namespace Garvo.App.Slides;

/// <summary>The hub's top bar as the slide stack sees it: drawn above the slides while any is open.</summary>
public interface ITopHud
{
    void OverrideSorting(bool enable);
}
