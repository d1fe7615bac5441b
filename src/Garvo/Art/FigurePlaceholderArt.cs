using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// What stands where a figure's picture is not ready yet: a soft silhouette of a figure, so a screen never shows
/// the bare white of a picture that has not arrived. Painted from the grey stand-in's model the first time it is drawn.
/// </summary>
public static class FigurePlaceholderArt
{
    public const int PixelSize = 128;
    private static readonly Color32 Shade = new Color(0.08f, 0.06f, 0.16f, 0.55f).ToColor32();

    public static Texture2D Silhouette { get; } = new(PixelSize, PixelSize, "FigureSilhouette", pixels =>
    {
        var figure = FigureSnapshot.Render(FigureModelBuilder.Build(FigureLooks.Get(FigureLooks.UnknownFigureId), FigureExpression.Neutral),
            PixelSize, FigureFraming.FullBody);
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = figure.Pixels[i].A > 0 ? Shade with { A = (byte)(Shade.A * figure.Pixels[i].A / 255) } : default;
    });

    /// <summary>The silhouette as a sprite, for images that show sprites.</summary>
    public static Sprite SilhouetteSprite { get; } = new(Silhouette, new Rect(0, 0, PixelSize, PixelSize), new Vector2(0.5f), PixelSize, default, "FigureSilhouette");
}
