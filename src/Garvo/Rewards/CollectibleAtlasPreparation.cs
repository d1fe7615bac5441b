using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Player;

namespace Garvo.Rewards;

/// <summary>
/// Paints the collectible atlas on a worker as soon as the figure database is filled (at sign-in, while the splash
/// still shows), so its load at the end of start-up only takes the result. A database changed since gets a build of
/// its own, as it would without this.
/// </summary>
public sealed class CollectibleAtlasPreparation
{
    private readonly MibDatabase _database;
    private IReadOnlyList<(string FigureId, FigurePalette Palette)> _figures = [];
    private Task<SpriteAtlas>? _painting;

    public CollectibleAtlasPreparation(MibDatabase database)
    {
        _database = database;
        database.Updated += Prepare;
    }

    /// <summary>The atlas for the database as it is now: the prepared one when it was painted for the same figures.</summary>
    public SpriteAtlas Take()
    {
        var figures = CollectibleArt.PalettesOf(_database.Ids);
        var painting = _painting;
        _painting = null;
        return painting is not null && figures.SequenceEqual(_figures) ? painting.GetAwaiter().GetResult() : CollectibleArt.Paint(figures);
    }

    private void Prepare()
    {
        var figures = _figures = CollectibleArt.PalettesOf(_database.Ids);
        _painting = Task.Run(() => CollectibleArt.Paint(figures));
    }
}
