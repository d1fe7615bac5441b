using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.UiKit.Effects;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Rewards.Widgets;

/// <summary>The card frame lucky-box prizes and tier guarantees are drawn on: subject, gradient or rarity background, frame, tap.</summary>
public sealed class CardUi : Component
{
    public event Action? OnClickCallback;

    public Image? CardSubject { get; set; }
    public UiGradientEffect? CardBackground { get; set; }
    public MibRarityBackgroundUi? MibRarityBackground { get; set; }
    public Image? CardFrame { get; set; }
    public Button? Button { get; set; }
    public Animator? Animator { get; set; }

    protected override void OnEnable()
    {
        Button?.OnClick.AddListener(Click);
        if (GetComponent<RectTransform>() is { } rect) rect.SizeChanged += OnSizeChanged;
    }

    protected override void OnDisable()
    {
        Button?.OnClick.RemoveListener(Click);
        if (GetComponent<RectTransform>() is { } rect) rect.SizeChanged -= OnSizeChanged;
    }

    public void SetSubject(Sprite? subject)
    {
        if (CardSubject is null) return;
        CardSubject.Sprite = subject;
        CardSubject.Enabled = subject is not null;
        CentreSubject();
    }

    /// <summary>Shows the gradient background (a copy of the gradient, when given) instead of the rarity one.</summary>
    public void SetBgGradient(Gradient? gradient)
    {
        if (gradient is not null && CardBackground is not null)
        {
            CardBackground.Gradient = gradient.Copy();
            CardBackground.Refresh();
        }

        MibRarityBackground?.GameObject.SetActive(false);
        CardBackground?.GameObject.SetActive(true);
    }

    public void SetRarityBackground(Rarity rarity)
    {
        MibRarityBackground?.SetRarity(rarity);
        MibRarityBackground?.GameObject.SetActive(true);
        CardBackground?.GameObject.SetActive(false);
    }

    public void SetFrame(Sprite? frame)
    {
        if (CardFrame is not null) CardFrame.Sprite = frame;
    }

    /// <summary>The subject stretches across the card's middle with its own pivot (normalized) on the card's centre.</summary>
    private void CentreSubject()
    {
        if (CardSubject?.Sprite is not { } sprite) return;
        var rect = CardSubject.RectTransform;
        rect.SetAll(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), sprite.Pivot, Vector2.Zero, rect.SizeDelta with { X = 0f });
    }

    private void OnSizeChanged(RectTransform _) => CentreSubject();

    private void Click() => OnClickCallback?.Invoke();
}
