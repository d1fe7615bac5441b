using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;

namespace Garvo.Art;

/// <summary>
/// The figures' faces for the board and for inline text: sprites named "{figureId}_{Expression}",
/// rendered from each figure's 3-D model the first time that figure's faces are drawn, all of a
/// figure's expressions to one small atlas. "Unknown_Neutral" is the grey stand-in.
/// </summary>
public sealed class FigurePortraits
{
    public const int PixelSize = 128;
    private const int Padding = 2;
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public static string SpriteName(string figureId, FigureExpression expression) => figureId + "_" + expression;

    /// <summary>Splits "{figureId}_{Expression}"; false for any other name.</summary>
    public static bool TryParse(string spriteName, out string figureId, out FigureExpression expression)
    {
        figureId = string.Empty;
        expression = FigureExpression.Neutral;
        var split = spriteName.LastIndexOf('_');
        if (split <= 0 || split == spriteName.Length - 1 || !char.IsLetter(spriteName[split + 1])) return false;
        if (!Enum.TryParse(spriteName[(split + 1)..], ignoreCase: false, out expression)) return false;
        figureId = spriteName[..split];
        return true;
    }

    public Sprite Get(string figureId, FigureExpression expression) =>
        AtlasOf(figureId).GetSprite(SpriteName(figureId, expression))!;

    /// <summary>The atlas of one figure's faces, rendered on first use.</summary>
    public SpriteAtlas AtlasOf(string figureId)
    {
        lock (_gate)
        {
            if (_atlases.TryGetValue(figureId, out var atlas)) return atlas;
            atlas = Render(figureId);
            _atlases.Add(figureId, atlas);
            return atlas;
        }
    }

    /// <summary>
    /// One row of faces on a texture that renders them the first time it is drawn or read, so
    /// naming every figure's faces (as picking figures for a board does) costs no rendering.
    /// </summary>
    private static SpriteAtlas Render(string figureId)
    {
        var expressions = Enum.GetValues<FigureExpression>();
        var texture = new Texture2D(Padding + expressions.Length * (PixelSize + Padding), PixelSize + 2 * Padding, "Figure_" + figureId,
            pixels => Paint(figureId, expressions, pixels));
        var sprites = expressions.Select((expression, i) => new Sprite(texture, new Rect(CellX(i), Padding, PixelSize, PixelSize),
            new Vector2(0.5f), PixelSize, default, SpriteName(figureId, expression)));
        return new SpriteAtlas(texture.Name, texture, sprites.ToList());
    }

    private static void Paint(string figureId, FigureExpression[] expressions, Color32[] pixels)
    {
        var look = FigureLooks.Of(figureId);
        var stride = Padding + expressions.Length * (PixelSize + Padding);
        for (var i = 0; i < expressions.Length; i++)
        {
            var face = FigureSnapshot.Render(FigureModelBuilder.Build(look, expressions[i]), PixelSize);
            for (var y = 0; y < PixelSize; y++)
                Array.Copy(face.Pixels, y * PixelSize, pixels, (y + Padding) * stride + CellX(i), PixelSize);
        }
    }

    private static int CellX(int index) => Padding + index * (PixelSize + Padding);
}
