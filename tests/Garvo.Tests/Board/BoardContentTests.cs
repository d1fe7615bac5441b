/*
 * Checks that the content the board relies on is there: pooled templates, piece sprites,
 * collectible arts and the block atlas. The tests compare the names that board code asks for with
 * what the pool, the sprite helpers and the asset loader deliver, so a renamed or forgotten asset
 * fails here and not in play. One test also follows a powerup burst from the pool to its cell and
 * back. Every test has its own BoardTestWorld, and only those that need a running board call Ready
 * on it.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Creation;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Board.Templates;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Figures;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class BoardContentTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_template_the_board_spawns_by_name_or_as_a_setting_is_preloaded_by_the_gameplay_pool()
    {
        var factory = _world.Board.BlockFactory!;
        Template?[] settings =
        [
            factory.BlockTemplate, factory.ColorMibTemplate, factory.RocketBlockTemplate, factory.BombBlockTemplate, factory.ColorClearBlockTemplate,
            factory.SuperBonusBoosterBlockTemplate, factory.CommonMysteryBoxTemplate, factory.RareMysteryBoxTemplate, factory.EpicMysteryBoxTemplate,
            factory.LegendaryMysteryBoxTemplate, factory.MibPowerBlockTemplate, _world.Board.GridHighlightController!.GridHighlightCellTemplate,
        ];
        // The names come from three sources: templates set on the factory and the highlight
        // controller, name constants used by effects, and the centre and mover of each merge
        // effect. A setting left null fails here, when its name is read. A template newly spawned
        // by the board has to be added to this list to be covered.
        var spawned = settings.Select(t => t!.Name)
            .Concat([ExplodeBlockState.ImpactSmokeTemplate, GarvoBlockCreator.SuperBoosterMibChangeFxTemplate, EffectTemplates.GameBoardImpactName,
                GarvoGameBoard.TokenToUiEffectTemplate, GarvoGameBoard.ScoreMultiplierEffectTemplate, MatchEffectTemplates.ChangeBlockToRocketBurstName,
                MatchEffectTemplates.ChangeBlockToCrownBurstName, MatchEffectTemplates.ChangeBlockToBombBurstName])
            .Concat(EffectTemplates.MergeEffects.SelectMany(m => new[] { m.MergeTemplateCenter!.Name, m.MergeTemplateMover!.Name }));
        var preloaded = GameplayPoolTemplate.Preloads.Select(p => p.template.Name).ToHashSet();
        Assert.All(spawned, name => Assert.Contains(name, preloaded));
        // This is the opposite direction: a preload entry is of use only if the world's pool knows
        // a template of that name.
        Assert.All(preloaded, name => Assert.True(_world.Pool.HasTemplate(name), name));
    }

    [Theory]
    [InlineData(MatchEffectTemplates.ChangeBlockToRocketBurstName, BlockType.Rocket)]
    [InlineData(MatchEffectTemplates.ChangeBlockToCrownBurstName, BlockType.ColorClear)]
    [InlineData(MatchEffectTemplates.ChangeBlockToBombBurstName, BlockType.Bomb)]
    public void A_burst_flies_to_its_cell_turns_the_piece_into_its_powerup_and_returns_to_the_pool(string name, BlockType made)
    {
        _world.Ready();
        // The top row comes first, so "CD" is row 0 and the burst's target (1, 0) holds the D. The
        // powerup above keeps the nearly empty board from reshuffling.
        _world.Layout("$", "CD");
        var burst = _world.Pool.Spawn(name)!.GetComponent<ChangeBlockToPowerupBurst>()!;
        burst.Transform.Position = new Vector3(7, 7, 0);
        // The burst is registered before it is sent, and while it flies it keeps the board
        // unsettled. At 0.3 s it is still on its way; by 0.7 s it has landed, the piece is changed
        // and the reason is gone.
        _world.Board.RegisterChangeBlockToPowerupBurst(burst);
        burst.SendToBoardPosition(_world.Board, new Vector2(1, 0));
        _world.Host.StepSeconds(0.3f);
        Assert.Contains(BoardUnsettledReason.ChangeBlockToPowerupBurst, _world.Board.UnsettledReasons);
        _world.Host.StepSeconds(0.4f);

        Assert.Equal(made, _world.Board.GetBlockAtBoardPosition(1, 0)!.BlockType);
        Assert.DoesNotContain(BoardUnsettledReason.ChangeBlockToPowerupBurst, _world.Board.UnsettledReasons);
        Assert.False(burst.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Every_art_finds_its_sprites()
    {
        _world.Ready();
        // ColorMib is left out here because the loop below checks colour pieces through the
        // factory, once for each valid mask, where the colour shape sprite can be tested too.
        foreach (var template in PieceTemplates.Arts.Where(t => t != PieceTemplates.ColorMib))
        {
            var art = _world.Pool.Spawn(template).GetComponent<BlockArtAnimationController>()!;
            Assert.True(art.BlockSpriteTexture is not null, template.Name);
        }
        foreach (var color in Garvo.Board.Spawning.GameplayBlockSpawnChooser.ValidColorMasks)
        {
            var art = _world.Board.BlockFactory!.SpawnColorBlock(color)!.BlockArtAnimationController!;
            Assert.NotNull(art.ColorShapeSprite!.Sprite);
            Assert.NotNull(art.BlockSpriteTexture);
        }
        // The atlas must be set before the sprites are looked up. Ids 0 to 7 have a sprite of
        // their own, while 12 is out of range and gives null, not a fallback.
        MibCollectibleHelper.SetCollectibleAtlas(Garvo.Art.CollectibleArt.Build([]));
        Assert.All(Enumerable.Range(0, 8), id => Assert.Equal("Placeholder_Collectible_" + id, MibCollectibleHelper.GetCollectibleSprite("Anyone", id)!.Name));
        Assert.Null(MibCollectibleHelper.GetCollectibleSprite("Anyone", 12));
    }

    [Fact]
    public void The_collectible_arts_and_the_block_atlas_load_from_their_content_addresses()
    {
        var collectibles = new CollectiblesService();
        var loads = Enumerable.Range(0, 8).Select(id => _world.Assets.LoadAssetAsync<Template>(collectibles.GetCollectibleTemplatePath("Anyone", id))).ToList();
        var atlas = _world.Assets.LoadAssetAsync<SpriteAtlas>(MibHelper.BlockAtlasPath);
        // Nothing reads Result until one frame has been stepped, which gives the asynchronous
        // loads their chance to finish.
        _world.Host.Step();
        Assert.Equal(["CollectibleA", "CollectibleB", "CollectibleC", "CollectibleD", "CollectibleE", "CollectibleF", "CollectibleG", "CollectibleH"],
            loads.Select(l => l.Result!.Name));
        // An id past the eight arts falls back to the first one and does not wrap round: 9 modulo
        // 8 is 1, which would have been CollectibleB.
        Assert.Equal("Collectibles/TempCollectibles/CollectibleA.template", collectibles.GetCollectibleTemplatePath("Anyone", 9));
        Assert.NotNull(atlas.Result!.GetSprite("Piece_ColorC"));
        Assert.Equal("Kestrin_Happy", atlas.Result.GetSprite("Kestrin_Happy")!.Name);
        // An expression without a sprite gives null from the atlas. The line below checks that a
        // known character does not silently get the placeholder's sprite.
        Assert.Null(atlas.Result.GetSprite("Kestrin_Custom"));
        Assert.NotSame(MibHelper.GetMibSprite("Kestrin", MibExpression.Neutral), MibHelper.GetMibSprite(MibHelper.PlaceholderMibId, MibExpression.Neutral));
    }

    [Fact]
    public void Registering_the_content_again_changes_nothing()
    {
        // The names are counted before and after a repeated Register on the same world, so
        // registering must neither throw on templates that exist nor add more under new names.
        var count = _world.Host.World.Templates.Names.Count();
        GameplayContent.Register(_world.Host.World, _world.Assets);
        Assert.Equal(count, _world.Host.World.Templates.Names.Count());
    }
}
