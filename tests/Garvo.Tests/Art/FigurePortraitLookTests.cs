/*
 * Compares, for each served figure, the neutral portrait with a fresh snapshot of a model built
 * from the look its 3-D template carries. The look is read from the instantiated template rather
 * than looked up by id, so a difference between the two sources shows up as differing pixels.
 * Mismatched ids are gathered and reported together.
 */
using Garvo.Art;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Player;
using Garvo.Tests.Player;

namespace Garvo.Tests.Art;

/// <summary>Every figure of the served roster has the same face on its 2-D portraits as on its 3-D model.</summary>
public sealed class FigurePortraitLookTests : IDisposable
{
    private readonly ServedRoster _roster = new();
    private readonly HeadlessHost _host = new();

    private MibDatabase Served => _roster.Database;

    public void Dispose() => _roster.Dispose();

    [Fact]
    public void EveryPortraitIsPaintedFromTheLookOfTheFiguresModel()
    {
        // Guards against an empty or shortened roster, with which the loop below would pass
        // without proving much.
        Assert.True(Served.Ids.Count >= 50);
        var portraits = new FigurePortraits();
        var mismatched = new List<string>();
        foreach (var definition in Served.GetAllMibDefinitions())
        {
            var root = _host.World.Instantiate(RemoteAssetArtTemplates.Model(definition), null);
            var model = root.GetComponentInChildren<Figure>()!;
            // Expression and pixel size must be the same as the portrait's, or the comparison
            // would fail for reasons unrelated to the look.
            var expected = FigureSnapshot.Render(FigureModelBuilder.Build(model.Look, FigureExpression.Neutral), FigurePortraits.PixelSize);
            var portrait = portraits.Get(definition.MibId, FigureExpression.Neutral);
            if (!SamePixels(portrait, expected.Pixels)) mismatched.Add(definition.MibId);
            _host.World.Destroy(root);
        }
        Assert.True(mismatched.Count == 0, "portraits unlike their models: " + string.Join(", ", mismatched));
    }

    private static bool SamePixels(Sprite portrait, Engine.Maths.Color32[] expected)
    {
        var texture = (Texture2D)portrait.Texture;
        var size = FigurePortraits.PixelSize;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            if (texture.GetPixel((int)portrait.Rect.X + x, (int)portrait.Rect.Y + y) != expected[y * size + x]) return false;
        return true;
    }
}
