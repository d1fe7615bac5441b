using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// Full-body pictures of the figures for cards and reward icons: a neutral pose for the collection and a happy
/// one for the score road. Each is rendered from the figure's model the first time it is drawn or read.
/// </summary>
public static class FigureThumbnails
{
    public const int PixelSize = 192;

    public static Sprite FullBody(string figureId, string colorName, Color? accent) => Render(figureId, colorName, accent, FigureExpression.Neutral);

    public static Sprite Pose(string figureId, string colorName, Color? accent) => Render(figureId, colorName, accent, FigureExpression.Happy);

    private static Sprite Render(string figureId, string colorName, Color? accent, FigureExpression expression)
    {
        var name = "FullBody_" + figureId + "_" + expression;
        var texture = new Texture2D(PixelSize, PixelSize, name, pixels =>
        {
            var image = FigureSnapshot.Render(FigureModelBuilder.Build(FigureLooks.Get(figureId, colorName, accent), expression), PixelSize, FigureFraming.FullBody);
            Array.Copy(image.Pixels, pixels, pixels.Length);
        });
        return new Sprite(texture, new Rect(0, 0, PixelSize, PixelSize), new Vector2(0.5f), PixelSize, default, name);
    }
}
