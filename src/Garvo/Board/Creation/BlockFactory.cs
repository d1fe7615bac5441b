/*
 * Spawns a bare piece from the shared pool, spawns the art object for its kind, parents the art to
 * the piece and hands it over through AttachBlockArt along with the kind's fields. Initialize must
 * run first: it fetches the pool that the spawn methods use and starts the asynchronous
 * collectible loads. SpawnBlock and SpawnArt are the shared steps, while collectibles find their
 * art by a template name that depends on the selected figure. Placing the piece on the board is
 * left to the caller.
 */
using System.Globalization;
using Garvo.Art;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;

namespace Garvo.Board.Creation;

/// <summary>
/// Makes pieces of every kind from the gameplay pool: a plain piece, the art of its kind attached,
/// the kind's fields set. At board start it tops the pool's free copies of the collectibles' art and of
/// the current drop event's up to their preload counts: the pool outlives the level, so copies an earlier
/// level made are used again.
/// </summary>
public sealed class BlockFactory : Component
{
    /// <summary>
    /// Null until Initialize has run, which is also how a second call is recognised.
    /// </summary>
    private SceneObjectPool? _sceneObjectPool;
    /// <summary>
    /// Stays null when the current event is not a drop event or has no block art; SpawnEventDrop
    /// then returns a piece without art.
    /// </summary>
    private Template? _activeDropEventBlockTemplate;

    public Template? BlockTemplate { get; set; }
    public Template? ColorMibTemplate { get; set; }
    public Template? RocketBlockTemplate { get; set; }
    public Template? BombBlockTemplate { get; set; }
    public Template? ColorClearBlockTemplate { get; set; }
    public Template? SuperBonusBoosterBlockTemplate { get; set; }
    public Template? CommonMysteryBoxTemplate { get; set; }
    public Template? RareMysteryBoxTemplate { get; set; }
    public Template? EpicMysteryBoxTemplate { get; set; }
    public Template? LegendaryMysteryBoxTemplate { get; set; }
    public Template? MibPowerBlockTemplate { get; set; }
    public int NumCollectiblesToPreload { get; set; } = 4;
    public int NumEventDropsToPreload { get; set; } = 10;

    /// <summary>The board's random source; rockets draw their line from it.</summary>
    public IRandomSource? Random { get; set; }

    /// <summary>Collectible art loads not yet finished; nothing waits for them.</summary>
    public int OutstandingCollectibleLoads { get; private set; }

    /// <summary>
    /// Throws rather than returning null, so spawning before Initialize fails at the first use of
    /// the pool.
    /// </summary>
    public SceneObjectPool Pool => _sceneObjectPool ?? throw new InvalidOperationException("BlockFactory.Initialize has not run.");

    /// <summary>Readies the pool once: a second call finds the loads already started.</summary>
    public void Initialize()
    {
        if (_sceneObjectPool is not null) return;
        _sceneObjectPool = ServiceLocator.Get<SceneObjectPool>();
        // Comes after the pool is assigned because the load callbacks preload into Pool, which
        // would throw if a load finished before that.
        LoadCollectibles();
        if (ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEventGameplayArt() is DropEventGameplayArt { BlockArt: { } art })
        {
            _activeDropEventBlockTemplate = art;
            Pool.PreloadUpTo(art, NumEventDropsToPreload);
        }
    }

    /// <summary>A plain piece; its kind fields are not set.</summary>
    public Block SpawnBlock()
    {
        // The template must carry a Block component; the result is used without a null check.
        var block = Pool.Spawn(BlockTemplate ?? throw new InvalidOperationException("BlockFactory has no block template."))
            .GetComponent<Block>()!;
        block.PoolManager = Pool;
        return block;
    }

    /// <summary>A colour piece of the figure the colour shows; none (and an error) when the colour has no figure.</summary>
    public Block? SpawnColorBlock(ColorMask colorMask)
    {
        // Colorless stands for no figure's colour, so it is logged and replaced by ColorA, and the
        // caller still gets a piece.
        if (colorMask == ColorMask.Colorless)
        {
            Scribbet.Error("Attempted to spawn a Colorless block!  Changing to ColorA", this);
            colorMask = ColorMask.ColorA;
        }
        // The figure is looked up before anything is spawned, so the null return leaves no piece
        // taken from the pool.
        if (GameplayMibSelector.GetSelectedMibByColor(colorMask) is not { } figure)
        {
            Scribbet.Error("Attempted to spawn a ColorBlock with null mibData", this);
            return null;
        }
        var block = SpawnBlock();
        var art = SpawnArt(block, ColorMibTemplate);
        // Without a neutral face on the board sheet, the art keeps the sprite it already has.
        if (BoardSpriteSheet.OnSheet(MibHelper.GetMibSprite(figure.MibId, MibExpression.Neutral)) is { } face) art.SetBlockSprite(face);
        // The shape is found by the colour's name, for example the piece name built from "ColorA".
        // Unlike the face above, a missing shape is passed on as null.
        art.SetBoardColorShape(BoardSpriteSheet.OnSheet(ArtLibrary.Shared.TryGetSprite(ArtNames.Piece(colorMask.ToString()), out var shape) ? shape : null));
        art.SetMibColor(figure.Color);
        block.BlockType = BlockType.ColorBlock;
        block.Color = colorMask;
        block.AttachBlockArt(art);
        return block;
    }

    public Block SpawnMysteryBox(Rarity rarity)
    {
        var block = SpawnBlock();
        // The default arm serves Common and also catches a rarity not listed here, so the switch
        // does not throw.
        var art = SpawnArt(block, rarity switch
        {
            Rarity.Rare => RareMysteryBoxTemplate,
            Rarity.Epic => EpicMysteryBoxTemplate,
            Rarity.Legendary => LegendaryMysteryBoxTemplate,
            _ => CommonMysteryBoxTemplate,
        });
        block.BlockType = MysteryBoxBlockUtil.RarityToBlockType(rarity);
        block.Color = ColorMask.Colorless;
        block.CollectOnReachBoardBottom = true;
        block.AttachBlockArt(art);
        return block;
    }

    public Block SpawnMibPowerBlock(int mibPowerValue)
    {
        var block = SpawnBlock();
        var art = SpawnArt(block, MibPowerBlockTemplate);
        block.BlockType = BlockType.MibPower;
        block.MibPowerValue = mibPowerValue;
        block.AttachBlockArt(art);
        block.CollectOnReachBoardBottom = true;
        // The label is optional, and the search includes inactive children so that a hidden one is
        // filled in too. The invariant culture keeps the number's format the same on each device.
        if (art.GetComponentInChildren<TextRenderer>(includeInactive: true) is { } text)
            text.Text = mibPowerValue.ToString(CultureInfo.InvariantCulture);
        return block;
    }

    /// <summary>Whether the collectible's art has a pool copy yet (its load may still be running).</summary>
    public bool CanSpawnCollectible(int collectibleId) => Pool.HasTemplate(CollectibleTemplateName(collectibleId));

    /// <summary>A collectible of the selected figure; its art must be preloaded (<see cref="CanSpawnCollectible"/>).</summary>
    public Block SpawnCollectible(int collectibleId)
    {
        var block = SpawnBlock();
        var figure = SelectedMibId;
        // Spawns by name, so it relies on a template that the pool already knows; callers check
        // CanSpawnCollectible first, as the result is used without a null check.
        var art = Pool.Spawn(CollectibleTemplateName(collectibleId))!.GetComponent<BlockArtAnimationController>()!;
        art.Transform.SetParent(block.Transform, worldPositionStays: false);
        block.CollectibleId = collectibleId;
        block.BlockType = BlockType.Collectible;
        block.AttachBlockArt(art);
        block.CollectOnReachBoardBottom = true;
        // The figure's own sprite replaces the template's when there is one; otherwise the
        // template's look stays.
        if (MibCollectibleHelper.GetCollectibleSprite(figure, collectibleId) is { } sprite) art.SetBlockSprite(sprite);
        return block;
    }

    /// <summary>An event-drop piece; without a drop event's art it comes back without art.</summary>
    public Block SpawnEventDrop()
    {
        var block = SpawnBlock();
        block.BlockType = BlockType.EventDrop;
        block.CollectOnReachBoardBottom = true;
        // The kind and the collect flag are set before this return, so a piece without art still
        // acts as an event drop.
        if (_activeDropEventBlockTemplate is null) return block;
        var art = SpawnArt(block, _activeDropEventBlockTemplate);
        block.SetSortingGroup(art.SortingGroup);
        block.AttachBlockArt(art);
        return block;
    }

    public Block SpawnRocket()
    {
        var block = SpawnBlock();
        var art = SpawnArt(block, RocketBlockTemplate);
        block.BlockType = BlockType.Rocket;
        block.AttachBlockArt(art);
        // Random must be set before the first rocket is made. A draw of 0.3 gives a horizontal
        // rocket, while 0.5 or more gives a vertical one.
        block.BlockOrientation = (Random ?? throw new InvalidOperationException("BlockFactory has no random source.")).Range(0f, 1f) < 0.5f
            ? BlockOrientationType.Horizontal
            : BlockOrientationType.Vertical;
        return block;
    }

    public Block SpawnBomb() => SpawnPowerup(BombBlockTemplate, BlockType.Bomb);

    public Block SpawnSuperBonusBooster() => SpawnPowerup(SuperBonusBoosterBlockTemplate, BlockType.SuperBooster);

    public Block SpawnColorClear(ColorMask colorMask)
    {
        var block = SpawnBlock();
        var art = SpawnArt(block, ColorClearBlockTemplate);
        block.BlockType = BlockType.ColorClear;
        // Colorless becomes ColorA here as in SpawnColorBlock, but without an error, so
        // Block.Color differs from the colour asked for.
        block.Color = colorMask == ColorMask.Colorless ? ColorMask.ColorA : colorMask;
        block.AttachBlockArt(art);
        return block;
    }

    public void ReturnBlockToPool(Block block) => Pool.ReturnToPool(block.GameObject);

    private static string SelectedMibId => PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty;

    private static ICollectiblesService Collectibles =>
        ServiceLocator.Get<ICollectiblesService>() ?? throw new InvalidOperationException("No collectibles service is registered.");

    /// <summary>
    /// Uses the figure selected at the time of the call, whereas LoadCollectibles asked for the art
    /// of the figure selected when Initialize ran. Changing the figure in between can make
    /// CanSpawnCollectible look for a template that was not preloaded.
    /// </summary>
    private static string CollectibleTemplateName(int collectibleId) => Collectibles.GetCollectibleTemplateName(SelectedMibId, collectibleId);

    /// <summary>
    /// Shared by the powerups that need no further fields; Color is not touched here.
    /// </summary>
    private Block SpawnPowerup(Template? template, BlockType type)
    {
        var block = SpawnBlock();
        var art = SpawnArt(block, template);
        block.BlockType = type;
        block.AttachBlockArt(art);
        return block;
    }

    /// <summary>
    /// Throws when the template is missing or its copy has no BlockArtAnimationController, so
    /// callers can use the result without a check.
    /// </summary>
    private BlockArtAnimationController SpawnArt(Block block, Template? template)
    {
        var art = Pool.Spawn(template ?? throw new InvalidOperationException("BlockFactory lacks an art template."))
            .GetComponent<BlockArtAnimationController>() ?? throw new InvalidOperationException($"Template '{template.Name}' has no piece art.");
        // Keeping the local placement makes the art sit relative to the piece instead of staying
        // where the pool had it in the world.
        art.Transform.SetParent(block.Transform, worldPositionStays: false);
        return art;
    }

    private void LoadCollectibles()
    {
        // With either service missing no load starts, and collectibles can be spawned only from
        // templates the pool already has.
        if (ServiceLocator.Get<ICollectiblesService>() is not { } collectibles || ServiceLocator.Get<AssetSystem>() is not { } assets) return;
        for (var id = 0; id < collectibles.NumCollectibles; id++)
        {
            // Counted before the load is requested, so a load that finishes at once takes the
            // count from 1 back to 0 and not below zero.
            OutstandingCollectibleLoads++;
            assets.LoadAssetAsync<Template>(collectibles.GetCollectibleTemplatePath(SelectedMibId, id)).Completed += operation =>
            {
                // Lowered whatever the outcome: a load without a template still counts as
                // finished, but preloads nothing.
                OutstandingCollectibleLoads--;
                if ((operation as AsyncOperation<Template>)?.Result is { } template) Pool.PreloadUpTo(template, NumCollectiblesToPreload);
            };
        }
    }
}
