/*
 * Builds the score popup from a root object with two text children, a label and its shadow, and
 * gives both renderers to one RisingLabel on the root, which also receives the pop scale of 1.35.
 */
using Garvo.Board.Effects;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Level.Templates;

/// <summary>The level's own pooled effects: the score that pops up from a match.</summary>
public static class LevelEffectTemplates
{
    public const string FloatingScoreTextName = "FloatingScoreText";

    private static readonly Color ScoreColor = new(1f, 0.93f, 0.62f);
    private static readonly Color ShadowColor = new(0.16f, 0.08f, 0.2f);
    private static readonly System.Numerics.Vector3 ShadowOffset = new(0.05f, -0.07f, 0f);

    /// <summary>
    /// Initialised once with the builder method, so all readers share this one Template instance.
    /// </summary>
    public static Template FloatingScoreText { get; } = new(FloatingScoreTextName, BuildFloatingScore);

    /// <summary>Bold warm digits over a dark drop shadow that pop in, rise and fade.</summary>
    private static void BuildFloatingScore(GameObject root)
    {
        var label = root.World.CreateObject("Label", root.Transform);
        var text = Text(label, ScoreColor, order: 7);
        // Created after the label yet meant to lie beneath it: the sorting orders, 6 against the
        // label's 7, separate the two, as ShadowOffset leaves z at 0.
        var shadow = root.World.CreateObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = ShadowOffset;
        var rising = root.AddComponent<RisingLabel>();
        (rising.Text, rising.Shadow, rising.PopScale) = (text, Text(shadow, ShadowColor, order: 6), 1.35f);
    }

    /// <summary>
    /// Font, size and layer are set here for both renderers so that the shadow's glyphs match the
    /// label's; only colour and order may differ. The string itself is not set here.
    /// </summary>
    private static TextRenderer Text(GameObject holder, Color color, int order)
    {
        var text = holder.AddComponent<TextRenderer>();
        text.Font = Font.DefaultBold;
        text.FontSize = 0.55f;
        text.Color = color;
        text.SortingLayerName = Block.InFrontOfBlocksLayer;
        text.SortingOrder = order;
        return text;
    }
}
