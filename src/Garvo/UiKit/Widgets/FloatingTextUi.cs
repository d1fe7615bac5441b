/*
 * Start schedules the removal with the lifetime shared with FloatingText, then sizes the label
 * from the root canvas.
 */
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.Widgets;

/// <summary>A UI label that takes 80 % of its canvas's width and removes its object 2 s after it starts.</summary>
public sealed class FloatingTextUi : Component
{
    public const float TotalMarginInPercentage = 0.2f;

    public UiText? Text { get; set; }

    protected override void Start()
    {
        // Scheduled before the canvas lookup, so an object outside any canvas is still removed.
        Invoke(nameof(DestroyOwner), FloatingText.Lifetime);
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null) return;
        // The margin covers both sides together: a canvas 1000 wide gives a label of 800.
        var width = canvas.RootCanvas.RectTransform.Rect.Width * (1f - TotalMarginInPercentage);
        GameObject.GetOrAddComponent<RectTransform>().SetSizeWithCurrentAnchors(Axis.Horizontal, width);
    }

    public void SetText(string text)
    {
        if (Text is not null) Text.Text = text;
    }

    public void SetTextColor(Color color)
    {
        if (Text is not null) Text.Color = color;
    }

    public void DestroyOwner() => World.Destroy(GameObject);
}
