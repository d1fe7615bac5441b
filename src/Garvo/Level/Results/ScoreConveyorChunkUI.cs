using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Figures;

namespace Garvo.Level.Results;

/// <summary>One chunk of the score machine's belt: a strip of figure icons, each a flash of the meter as it passes.</summary>
public sealed class ScoreConveyorChunkUI : Component
{
    public RectTransform? SizeTransform { get; set; }
    public RectTransform? MoveHandle { get; set; }
    public float FlashFactor { get; set; } = 1f;
    public List<Image> ImageIconUIs { get; } = [];

    public float Width => SizeTransform?.SizeDelta.X ?? 0f;

    /// <summary>Flashes per pass: the factor times the icons, to the nearest (halves to even); 1 without icons.</summary>
    public int FlashCount => ImageIconUIs.Count == 0 ? 1 : (int)MathF.Round(FlashFactor * ImageIconUIs.Count, MidpointRounding.ToEven);

    /// <summary>Each icon shows one of the figures, picked at random, in the expression.</summary>
    public void ApplyMibIds(IReadOnlyList<string> mibIds, MibExpression expression)
    {
        if (mibIds.Count == 0) return;
        foreach (var icon in ImageIconUIs) icon.Sprite = MibHelper.GetMibSprite(mibIds[World.Random.Range(0, mibIds.Count)], expression);
    }
}
