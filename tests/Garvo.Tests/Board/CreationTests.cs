/*
 * Checks what the board's CreateBlock and the block factory produce: colour, flags, first state,
 * art, and the fallbacks for requests that cannot be met as given. The constructor readies the
 * factory and draws the figures without scheduling a refill, so the pieces on the board are those
 * a test makes. Most tests create a piece and inspect it at once; the host is stepped only where a
 * delay or loading art matters. Some also read the captured log or the pool's free count, which
 * show failures that the returned piece cannot.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Graphics;
using Garvo.Player;

namespace Garvo.Tests.Board;

[Collection(BoardTestCollection.Name)]
public sealed class CreationTests : IDisposable
{
    private readonly BoardTestWorld _world = new();

    public CreationTests() => _world.Ready();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The requested colour is not always the resulting one: a ColorClear asked for as Colorless
    /// comes out as ColorA, and a Bomb asked for in ColorB comes out Colorless. The last column
    /// marks the kinds that are collected when they reach the bottom of the board.
    /// </summary>
    [Theory]
    [InlineData(BlockType.ColorBlock, ColorMask.ColorD, ColorMask.ColorD, false)]
    [InlineData(BlockType.ColorClear, ColorMask.Colorless, ColorMask.ColorA, false)]
    [InlineData(BlockType.Bomb, ColorMask.ColorB, ColorMask.Colorless, false)]
    [InlineData(BlockType.SuperBooster, ColorMask.Colorless, ColorMask.Colorless, false)]
    [InlineData(BlockType.EpicToken, ColorMask.Colorless, ColorMask.Colorless, true)]
    [InlineData(BlockType.MibPower, ColorMask.Colorless, ColorMask.Colorless, true)]
    [InlineData(BlockType.EventDrop, ColorMask.Colorless, ColorMask.Colorless, true)]
    public void Each_kind_is_made_with_its_colour_and_collect_flag(BlockType type, ColorMask requested, ColorMask color, bool collected)
    {
        var block = Create(type, requested, new Vector2(3, 9), new Vector2(3, 4));
        Assert.Equal((type, color, collected), (block.BlockType, block.Color, block.CollectOnReachBoardBottom));
        // The piece reports its start height, 9, which is above the top row 7 of the default
        // board. Its destination lives only in the drop state until it falls.
        Assert.Equal(new Vector2(3, 9), block.BoardPosition);
        var drop = Assert.IsType<DropToPositionState>(block.State);
        Assert.Equal(new Vector2(3, 4), drop.TargetWorldPosition);
        // EventDrop is the one kind in this table that is made without an art animation
        // controller.
        Assert.Equal(type != BlockType.EventDrop, block.BlockArtAnimationController is not null);
    }

    /// <summary>
    /// Equal start and desired positions mean there is nothing to fall through, so the default
    /// state is idle. A supplied InitialState takes the place of that default, and the very same
    /// instance must be used.
    /// </summary>
    [Fact]
    public void A_piece_made_in_its_own_cell_rests_unless_given_a_first_state()
    {
        Assert.IsType<IdleState>(Create(BlockType.ColorBlock, ColorMask.ColorB, new Vector2(1, 1), new Vector2(1, 1)).State);
        var pulse = new PulseState(1f, Vector3.One, 1.2f);
        var block = _world.Board.CreateBlock(new BlockCreationParams
        {
            blockType = BlockType.ColorBlock, colorMask = ColorMask.ColorB, StartPosition = new Vector2(2, 1), DesiredPosition = new Vector2(2, 1),
            InitialState = pulse,
        });
        Assert.Same(pulse, block!.State);
    }

    [Fact]
    public void A_super_bonus_replacement_is_matched_before_it_is_announced_and_held_in_place_until_its_flight()
    {
        var matchedWhenAnnounced = new List<bool>();
        // The flag is read inside the event, because a check after CreateBlock returns could not
        // tell whether matching came before or after the announcement. Listeners rely on that
        // order to see the piece as already matched.
        void OnCreated(Block b) => matchedWhenAnnounced.Add(b.HasBeenMatched);
        _world.Board.BlockCreated += OnCreated;
        var block = _world.Board.CreateBlock(new BlockCreationParams
        {
            blockType = BlockType.ColorBlock, colorMask = ColorMask.ColorA, DesiredPosition = new Vector2(0, 0), IsSuperBonusBoosterMatch = true,
            SuperBonusBoosterFlyToDelay = 1f,
        });
        _world.Board.BlockCreated -= OnCreated;
        Assert.Equal([true], matchedWhenAnnounced);
        Assert.IsType<SuspendedFallState>(block!.State);
        // The delay is 1 second, so the piece is sampled on both sides of it: still held at 0.9
        // and in flight at 1.1.
        _world.Host.StepSeconds(0.9f);
        Assert.IsType<SuspendedFallState>(block.State);
        _world.Host.StepSeconds(0.2f);
        Assert.IsType<JumpToSuperMeterState>(block.State);
    }

    [Fact]
    public void Rockets_point_along_a_line_drawn_from_the_board_source_about_half_each_way()
    {
        var rockets = Enumerable.Range(0, 200).Select(i => _world.Board.BlockFactory!.SpawnRocket()).ToList();
        var horizontal = rockets.Count(r => r.BlockOrientation == BlockOrientationType.Horizontal);
        // With even odds, 200 rockets average 100 horizontal with a standard deviation of about 7,
        // so the band of 30 either way tolerates chance but catches a clear bias.
        Assert.InRange(horizontal, 70, 130);
        var one = rockets[0];
        // A function rather than a stored name, so that each call reads the texture shown at that
        // moment.
        var sprite = () => one.BlockArtAnimationController!.BlockSpriteTexture!.Name;
        // Vertical is set first because the spawned orientation is random; the later switch to
        // horizontal is then sure to be a real change.
        one.BlockOrientation = BlockOrientationType.Vertical;
        Assert.Equal("Rocket_Vertical", sprite());
        one.BlockOrientation = BlockOrientationType.Horizontal;
        Assert.Equal("Rocket_Horizontal", sprite());
    }

    [Fact]
    public void A_figure_power_piece_shows_its_value()
    {
        var block = _world.Board.CreateBlock(new BlockCreationParams { blockType = BlockType.MibPower, MibPowerValue = 5 })!;
        Assert.Equal(5, block.MibPowerValue);
        Assert.Equal("5", block.BlockArtAnimationController!.GetComponentInChildren<TextRenderer>()!.Text);
    }

    /// <summary>
    /// Two separate sources meet in one piece: the shape follows the board colour mask, while the
    /// face and animation colour come from the figure that was drawn for that mask.
    /// </summary>
    [Fact]
    public void A_colour_piece_shows_the_board_colours_shape_and_its_figures_face_and_colour()
    {
        var block = Create(BlockType.ColorBlock, ColorMask.ColorE, Vector2.Zero, Vector2.Zero);
        var art = block.BlockArtAnimationController!;
        Assert.Equal("Piece_ColorE", art.ColorShapeSprite!.Sprite!.Name);
        var figure = Garvo.Level.GameplayMibSelector.GetSelectedMibByColor(ColorMask.ColorE)!;
        Assert.Equal(figure.MibId + "_Neutral", art.BlockSpriteTexture!.Name);
        Assert.Equal(figure.Color, block.AnimationMibColor);
    }

    [Fact]
    public void A_colour_without_a_figure_makes_no_piece_and_leaks_nothing()
    {
        // Drawing again for a selected figure that is not in the roster leaves the colours without
        // figures, undoing the draw made in the constructor.
        Garvo.Level.GameplayMibSelector.RandomizeGameplayMibs(_world.Board.Random, "Nobody");
        var free = _world.Pool.GetAvailableInPool(Garvo.Board.Templates.PieceTemplates.BlockName);
        var block = _world.Board.CreateBlock(new BlockCreationParams { blockType = BlockType.ColorBlock, colorMask = ColorMask.ColorB });
        Assert.Null(block);
        // A block taken from the pool before the figure lookup failed must have gone back, so the
        // free count has to match the one read before the attempt.
        Assert.Equal(free, _world.Pool.GetAvailableInPool(Garvo.Board.Templates.PieceTemplates.BlockName));
        Assert.Empty(_world.Board.Blocks);
        // One error is logged ahead of the two that the failed creation writes, and Skip(1) passes
        // over it. The order of the remaining two is part of the check.
        Assert.Equal(["BlockFactory: Attempted to spawn a ColorBlock with null mibData", "GarvoBlockCreator: Could not create a block with the given BlockCreationParams"],
            _world.Log.Errors.Skip(1));
    }

    [Fact]
    public void A_colourless_colour_piece_is_made_in_the_players_colour_with_an_error()
    {
        var block = Create(BlockType.ColorBlock, ColorMask.Colorless, Vector2.Zero, Vector2.Zero);
        Assert.Equal(ColorMask.ColorA, block.Color);
        Assert.Contains("BlockFactory: Attempted to spawn a Colorless block!  Changing to ColorA", _world.Log.Errors);
    }

    [Fact]
    public void A_collectible_whose_art_is_still_loading_becomes_a_colour_piece_with_a_warning()
    {
        // No frame has run since the world was built, so the art is not in the pool yet. The
        // single step further down is enough for it to arrive, and the same kind of request then
        // succeeds.
        var early = Create(BlockType.Collectible, ColorMask.Colorless, Vector2.Zero, Vector2.Zero);
        Assert.Equal(BlockType.ColorBlock, early.BlockType);
        Assert.NotNull(early.BlockArtAnimationController);
        Assert.Contains(_world.Log.Warnings, w => w.Contains("Collectible 0 has no art in the pool yet"));
        _world.Host.Step();
        var later = _world.Board.CreateBlock(new BlockCreationParams { blockType = BlockType.Collectible, CollectibleId = 6, DesiredPosition = new Vector2(1, 0) })!;
        Assert.Equal((BlockType.Collectible, 6), (later.BlockType, later.CollectibleId));
        Assert.Equal("Collectible_6", later.BlockArtAnimationController!.BlockSpriteTexture!.Name);
    }

    [Fact]
    public void Pieces_and_their_art_come_back_to_the_pool_and_are_reused()
    {
        var block = Create(BlockType.ColorBlock, ColorMask.ColorB, Vector2.Zero, Vector2.Zero);
        var art = block.BlockArtAnimationController!;
        // The expression and sorting layer are changed on purpose. Without that, the checks for
        // default values after reuse would pass even if nothing were reset.
        block.ChangeOverriddenExpression(MibExpression.Worried, 3);
        block.SetSortingLayer(Block.InFrontOfBlocksLayer);
        _world.Board.ReturnBlockToPool(block);
        Assert.False(art.GameObject.ActiveSelf);
        Assert.False(block.GameObject.ActiveSelf);
        Assert.Null(block.BlockArtAnimationController);
        Assert.Null(block.SortingGroup);
        // Reactivating the object directly, instead of spawning from the pool, guarantees that the
        // same instance is examined after its return.
        block.GameObject.SetActive(true);
        Assert.Null(block.OverriddenExpression);
        Assert.Equal(Block.DefaultSortingLayer, block.SortingLayerName);
        Assert.IsType<IdleState>(block.State);
    }

    [Fact]
    public void A_pre_level_booster_placement_glows_until_it_ends_or_goes_behind_the_scrim()
    {
        var block = Create(BlockType.ColorBlock, ColorMask.ColorB, new Vector2(1, 1), new Vector2(1, 1));
        var art = block.BlockArtAnimationController!;

        block.ShowAsPreLevelBoostPlacement();
        // Each reading is stored at once because the next call changes it. The second placement is
        // needed to show that going behind the scrim ends the glow by itself, without
        // EndPreLevelBoostPlacement.
        var placed = art.GlowEnabled;
        block.EndPreLevelBoostPlacement();
        var ended = art.GlowEnabled;
        block.ShowAsPreLevelBoostPlacement();
        block.SendBehindScrim();

        Assert.Equal((true, false, false), (placed, ended, art.GlowEnabled));
    }

    [Fact]
    public void A_token_spins_once_per_use_and_a_piece_plays_its_arts_spawn_sound()
    {
        var token = Create(BlockType.EpicToken, ColorMask.Colorless, new Vector2(2, 2), new Vector2(2, 2));
        var spin = token.BlockArtAnimationController!.SpinAnimator!;
        token.PlayTokenCollectSpin();
        var first = spin.GetBool(BlockArtAnimationController.CollectAnimatorKey);
        // Clearing the flag by hand makes a second spin visible: if the next call started one, the
        // flag would be true again.
        spin.SetBool(BlockArtAnimationController.CollectAnimatorKey, false);
        token.PlayTokenCollectSpin();
        // The samples last 4800 / 48000 = 0.1 seconds, and no frame is stepped before the check,
        // so the source is still playing when it is looked up.
        var clip = new Engine.Audio.AudioClip("Spawned", new float[4800], 1, 48000);
        token.BlockArtAnimationController.SpawnSfx = new Garvo.UiKit.Audio.Sfx("Spawned", [clip]);
        Garvo.UiKit.Audio.AudioManager.ResetForTests();
        // AudioManager is static, so it is pointed at this test's world and reset in the finally
        // block even if playing throws. Otherwise later tests would inherit a disposed world.
        Garvo.UiKit.Audio.AudioManager.DefaultWorld = _world.Host.World;
        try
        {
            token.PlaySpawnSound();
        }
        finally
        {
            Garvo.UiKit.Audio.AudioManager.ResetForTests();
        }

        Assert.Equal((true, false), (first, spin.GetBool(BlockArtAnimationController.CollectAnimatorKey)));
        Assert.Contains(_world.Host.World.FindObjectsOfType<Engine.Audio.AudioSource>(), source => source.Clip == clip && source.IsPlaying);
    }

    /// <summary>
    /// Only for requests that are expected to succeed. The test that expects null calls CreateBlock
    /// directly.
    /// </summary>
    private Block Create(BlockType type, ColorMask color, Vector2 start, Vector2 desired) =>
        _world.Board.CreateBlock(new BlockCreationParams { blockType = type, colorMask = color, StartPosition = start, DesiredPosition = desired })!;
}
