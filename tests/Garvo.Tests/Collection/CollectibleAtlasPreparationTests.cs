/*
 * Checks that an atlas taken from CollectibleAtlasPreparation matches what the database holds at
 * that moment, by refilling one database between takes and comparing pixels. The constructor puts
 * that database in the static instance and Dispose restores the previous one.
 */
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Tests.Player;

namespace Garvo.Tests.Collection;

/// <summary>The collectible atlas painted on a worker once the figure database is filled.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class CollectibleAtlasPreparationTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still reads the instance that
    /// was there before the test.
    /// </summary>
    private readonly MibDatabase _previous = MibDatabase.Instance;
    private readonly MibDatabase _database = new();

    public CollectibleAtlasPreparationTests() => MibDatabase.Instance = _database;

    public void Dispose() => MibDatabase.Instance = _previous;

    [Fact]
    public void TheAtlasTakenIsTheOnePaintedForTheDatabaseAsItIsThen()
    {
        var preparation = new CollectibleAtlasPreparation(_database);
        Fill(MibColor.Red);
        var red = Pixels(preparation.Take());
        Fill(MibColor.Blue);
        var blue = Pixels(preparation.Take());

        Assert.Equal(Pixels(CollectibleArt.Build(_database.Ids)), blue);
        Assert.NotEqual(red, blue);
        // Returning to red shows that a change back is noticed too.
        Fill(MibColor.Red);
        Assert.Equal(red, Pixels(preparation.Take()));
    }

    private void Fill(MibColor color) => _database.GenerateMibDatabaseFromDictionary(
        new Dictionary<string, MibDefinition> { ["PaintedAhead"] = new() { MibId = "PaintedAhead", Color = color } });

    private static Color32[] Pixels(SpriteAtlas atlas) => ((Texture2D)atlas.Texture).Pixels;
}
