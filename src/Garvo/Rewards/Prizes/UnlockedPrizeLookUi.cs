/*
 * Puts one reward kind's look on a prize or a summary entry. Awake registers the gradient effects
 * with the gradient group; ApplyData then sends the sprite to the images and either a gradient or
 * a flat colour to that group. A missing group or quantity text is skipped, so an entry may go
 * without them.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Effects;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Prizes;

/// <summary>What a prize and a summary entry share: their picture, their colour or cycling gradient, their amount.</summary>
public abstract class UnlockedPrizeLookUi : Component
{
    public Image[] IconImages { get; set; } = [];
    public UiGradientEffect[] GradientGraphics { get; set; } = [];
    public GradientGroupUi? GradientGroup { get; set; }
    public ZanrowTextAdapter? QuantityText { get; set; }
    public Animator? Animator { get; set; }

    protected override void Awake()
    {
        if (GradientGroup is null) return;
        foreach (var graphic in GradientGraphics) GradientGroup.AddElement(graphic);
    }

    /// <summary>A look without data changes nothing; a clear colour leaves the colour as it was.</summary>
    public void ApplyData(RewardTypeData.SingleRewardData? data)
    {
        if (data is null) return;
        if (data.sprite is not null) SetIcon(data.sprite);
        GradientGroup?.SetGradientEnabled(data.useGradient);
        // The gradient wins: with useGradient set, data.color is not read. Otherwise an alpha of
        // exactly 0 skips SetColor, while 0.01 is enough to apply the colour.
        if (data.useGradient) SetGradient(data.gradient, data.gradientCycleSpeed);
        else if (data.color.A > 0f) SetColor(data.color);
    }

    public void SetIcon(Sprite sprite)
    {
        foreach (var image in IconImages) image.Sprite = sprite;
    }

    public void SetGradient(Gradient gradient, float scrollSpeed) => GradientGroup?.SetGradient(gradient, scrollSpeed, true);

    public void SetColor(Color color) => GradientGroup?.SetColor(color);

    public void SetQuantityText(string text)
    {
        if (QuantityText is not null) QuantityText.Text = text;
    }
}
