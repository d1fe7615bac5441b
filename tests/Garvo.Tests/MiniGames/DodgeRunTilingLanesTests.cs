using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.MiniGames.Games.DodgeRun;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.MiniGames;

/// <summary>The dodge run's terrain: tiles scroll with the run and one gone below the mask comes back on top of the one before it.</summary>
public sealed class DodgeRunTilingLanesTests
{
    [Fact]
    public void ATileBelowTheMaskLoopsBackOnTopOfTheOneBeforeIt()
    {
        var host = new HeadlessHost(seed: 1);
        var lanes = Lanes(host, 2, out var tiles);
        lanes.Initialize(new DodgeRunSuperConfig { runSpeed = 10f });
        host.Step();
        Assert.True(tiles[0].Transform.Position.Y < 0f, "the tiles scroll down");

        // Tile 0 starts at 0 and loops at -(0.5 + 0.5); tile 1, one unit above it, is then at 0.
        host.StepSeconds(0.1f);
        Assert.InRange(tiles[0].Transform.Position.Y - tiles[1].Transform.Position.Y, 0.99f, 1.01f);
        Assert.All(lanes.SpritesToFade, s => Assert.Equal(0f, s.Color.A));
    }

    [Fact]
    public void FewerThanTwoTilesLogAndNeverScroll()
    {
        var host = new HeadlessHost(seed: 1);
        using var log = LogCapture.Start();
        var lanes = Lanes(host, 1, out var tiles);
        lanes.Initialize(new DodgeRunSuperConfig { runSpeed = 10f });
        host.StepSeconds(0.2f);

        Assert.False(lanes.IsInitialized);
        Assert.Contains(log.Errors, e => e.Contains("There should be at least 2 tiling sprites for the " + typeof(DodgeRunTilingLanes).FullName));
        Assert.Equal(0f, tiles[0].Transform.Position.Y);
    }

    /// <summary>Tiles one unit high stacked from 0 under a one-unit mask at the origin.</summary>
    private static DodgeRunTilingLanes Lanes(HeadlessHost host, int count, out SpriteRenderer[] tiles)
    {
        var lanes = host.World.CreateObject("Terrain").AddComponent<DodgeRunTilingLanes>();
        var mask = host.World.CreateObject("Mask", lanes.Transform).AddComponent<SpriteMask>();
        mask.Sprite = DodgeRunArt.Mask;
        lanes.SpriteMask = mask;
        tiles = Enumerable.Range(0, count).Select(i =>
        {
            var tile = host.World.CreateObject("Tile" + i, lanes.Transform).AddComponent<SpriteRenderer>();
            tile.Sprite = DodgeRunArt.Mask;
            tile.Transform.Position = new Vector3(0f, i, 0f);
            return tile;
        }).ToArray();
        lanes.TerrainSprites.AddRange(tiles);
        lanes.SpritesToFade.AddRange(tiles);
        return lanes;
    }
}
