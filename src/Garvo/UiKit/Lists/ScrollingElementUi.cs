using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Lists;

/// <summary>One element of a carousel, sized from its data.</summary>
public abstract class ScrollingElementUi<TData> : Component where TData : ScrollingElementUiData
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();

    public TData? Data { get; private set; }

    public virtual void Populate(TData? data)
    {
        if (data is null) return;
        Data = data;
        if (data.width > 0f) RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, data.width);
        if (data.height > 0f) RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, data.height);
    }

    /// <summary>Called when the carousel has scrolled to this element.</summary>
    public virtual void OnDidScroll() { }
}
