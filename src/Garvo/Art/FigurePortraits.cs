using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;

namespace Garvo.Art;

/// <summary>
/// The figures' faces for the board and for inline text: sprites named "{figureId}_{Expression}",
/// rendered from each figure's 3-D model the first time that figure is asked for, five to a small
/// atlas per figure. "Unknown_Neutral" is the grey stand-in.
/// </summary>
public sealed class FigurePortraits
{
    public const int PixelSize = 128;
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

    private static SpriteAtlas Render(string figureId)
    {
        var look = FigureLooks.Get(figureId);
        var builder = new SpriteAtlasBuilder();
        foreach (var expression in Enum.GetValues<FigureExpression>())
        {
            var model = FigureModelBuilder.Build(look, expression);
            builder.Add(SpriteName(figureId, expression), FigureSnapshot.Render(model, PixelSize), PixelSize);
        }
        return builder.Build("Figure_" + figureId);
    }
}
