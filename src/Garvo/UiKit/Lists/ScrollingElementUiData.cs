namespace Garvo.UiKit.Lists;

/// <summary>Base of a carousel item's data: the element's size, fixed or taken from the viewport.</summary>
public class ScrollingElementUiData
{
    public bool useViewportWidth;
    public bool useViewportHeight;

    /// <summary>Size along each axis; 0 or less leaves that axis alone.</summary>
    public float width;
    public float height;
}
