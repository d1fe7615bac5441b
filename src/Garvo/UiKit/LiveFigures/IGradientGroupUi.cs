using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.LiveFigures;

/// <summary>One scrolling colour gradient applied to a group of UI elements.</summary>
public interface IGradientGroupUi
{
    void SetGradient(Gradient gradient, float scrollSpeed, bool resetScroll);

    void AddElement(Component gradientEffect);
}
