using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Hub.Tabs;

/// <summary>Base of the five tab roots on the hub's strip; each fills its anchors.</summary>
public class MainHubTabUi : Component
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();

    public virtual void UpdateDisplay() => RectTransform.SizeDelta = Vector2.Zero;
}
