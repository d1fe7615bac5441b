/*
 * Swaps a dot's sprite and records its state; NettariArtTrace selects the dot a drag starts on
 * and, when the finger lifts, releases it unless a traced segment uses it.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.MiniGames.Games.ArtTrace;

/// <summary>A dot of a trace, highlighted while the finger holds it or a segment reaches it.</summary>
public sealed class ConnectDotsSuperNode : Component
{
    private Image? _nodeImage;

    public Sprite? DefaultSprite { get; set; }
    public Sprite? HighlightedSprite { get; set; }
    public bool IsHighlighted { get; private set; }
    public RectTransform Rect => GameObject.GetComponent<RectTransform>()!;

    public void SelectNode()
    {
        IsHighlighted = true;
        Show(HighlightedSprite);
    }

    public void ReleaseNode()
    {
        IsHighlighted = false;
        Show(DefaultSprite);
    }

    protected override void Start() => _nodeImage = GetComponent<Image>();

    private void Show(Sprite? sprite)
    {
        // Looks the image up directly when Start hasn't cached it yet; without one, only
        // IsHighlighted changes.
        var image = _nodeImage ?? GetComponent<Image>();
        if (image is not null) image.Sprite = sprite;
    }
}
