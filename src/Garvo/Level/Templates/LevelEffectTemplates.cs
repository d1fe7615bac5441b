using Garvo.Board.Effects;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Level.Templates;

/// <summary>The level's own pooled effects: the score that rises from a match.</summary>
public static class LevelEffectTemplates
{
    public const string FloatingScoreTextName = "FloatingScoreText";

    private static readonly Color ScoreColor = new(1f, 0.95f, 0.8f);

    public static Template FloatingScoreText { get; } = new(FloatingScoreTextName, BuildFloatingScore);

    private static void BuildFloatingScore(GameObject root)
    {
        var label = root.World.CreateObject("Label", root.Transform);
        var text = label.AddComponent<TextRenderer>();
        text.Font = Font.DefaultBold;
        text.FontSize = 0.5f;
        text.Color = ScoreColor;
        text.SortingLayerName = Block.InFrontOfBlocksLayer;
        text.SortingOrder = 6;
        root.AddComponent<RisingLabel>().Text = text;
    }
}
