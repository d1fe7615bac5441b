using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;
using Garvo.MiniGames.Framework;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.CloudSwipe;

/// <summary>
/// Howlstan swipes the clouds off the moon; the swipe tier sets how many of the figure's pieces become coin-bonus
/// pieces (others are first turned into the figure's colour when too few are on the board), and is the grade.
/// </summary>
public sealed class HowlstanSuper : MibSuper<HowlstanSuperConfig>
{
    public const float EndDelay = 2.5f;
    public const string NoMinigameError = "Attempted to play HowlstanSuper but _howlstanSuperMinigameTemplate was null";
    public const float MissingMinigameEndDelay = 0.5f;

    private HowlstanSuperMinigame? _howlstanSuperMinigame;
    private SuperInteractionPrompt? _superInteractionPrompt;
    private int _swipeTier;

    public Template? HowlstanSuperMinigameTemplate { get; set; }
    public HowlstanSuperMinigame? Minigame => _howlstanSuperMinigame;

    public override SuperPerformance GetSuperPerformance() => _swipeTier switch
    {
        1 => SuperPerformance.Great,
        2 => SuperPerformance.Perfect,
        _ => SuperPerformance.Good,
    };

    public override int GetSuperNumericEffect() =>
        SuperConfigForCurrentLevel?.numMibsToAffectTiers is { } counts && _swipeTier < counts.Length ? counts[_swipeTier] : 0;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _swipeTier = 0;
        if (HowlstanSuperMinigameTemplate is null) return;
        _howlstanSuperMinigame = World.Instantiate(HowlstanSuperMinigameTemplate).GetComponent<HowlstanSuperMinigame>();
        if (_howlstanSuperMinigame is not { } game) return;
        game.SuperConfig = SuperConfigForCurrentLevel!;
        game.SwipeCompleted += OnSwipeCompleted;
        game.Finished += OnFinished;
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_howlstanSuperMinigame is { } game) World.Destroy(game.GameObject);
        _howlstanSuperMinigame = null;
    }

    /// <summary>Opens the game once the start delay is over.</summary>
    public override CommandSequence CreateSuperCommandSequence()
    {
        if (_howlstanSuperMinigame is not { } game)
        {
            // Nothing else would ever end the super.
            Scribbet.Error(NoMinigameError, this);
            RequestEndSuper(MissingMinigameEndDelay);
            return new CommandSequence();
        }
        game.EnableInteraction();
        _superInteractionPrompt = game.GetComponentInChildren<SuperInteractionPrompt>();
        _superInteractionPrompt?.RegisterSuper(this);
        _superInteractionPrompt?.ShowPrompt(Transform);
        OnSuperInteractionBegin();
        return new CommandSequence();
    }

    private void OnSwipeCompleted() => _superInteractionPrompt?.HidePrompt();

    private void OnFinished(int tier)
    {
        _swipeTier = tier;
        OnSuperInteractionEnd();
        RequestEndSuper(EndDelay);
        _superInteractionPrompt?.HidePrompt();
        StartMakingBonusMibs();
        if (_howlstanSuperMinigame is { } game) game.Finished -= OnFinished;
    }

    /// <summary>Other pieces make up the figure's colour where it is short, then that many of its pieces become bonus pieces.</summary>
    private void StartMakingBonusMibs()
    {
        var board = GameBoard!;
        var target = GetSuperNumericEffect();
        var others = board.GetAllBlocksNotOfColor(ColorMask.ColorA);
        var need = Math.Max(0, target - board.GetAllBlocksByColor(ColorMask.ColorA).Count);
        var recolour = new CommandSequence();
        for (var i = 0; i < need && others.Count > 0; i++) recolour.AddCommand(new ExecuteMatchCommand(board, IntoFigureColour(TakeRandom(others))));
        recolour.Execute();
        var candidates = board.GetAllBlocksByColor(ColorMask.ColorA);
        var bonus = new CommandSequence();
        for (var i = 0; i < target && candidates.Count > 0; i++)
        {
            var block = TakeRandom(candidates);
            bonus.AddCommand(new TransformBlockToBonusMibCommand(block));
            bonus.AddCommand(new BringBlockOverScrimCommand(block));
        }
        bonus.Execute();
    }

    private Block TakeRandom(List<Block> blocks)
    {
        var index = GameBoard!.Random.Range(0, blocks.Count);
        var block = blocks[index];
        blocks.RemoveAt(index);
        return block;
    }

    /// <summary>The piece becomes one of the figure's colour where it stands, adding no score.</summary>
    private static Match<Block> IntoFigureColour(Block block)
    {
        var match = SuperBoardPicks.Replacement(block, BlockType.ColorBlock, ColorMask.ColorA);
        match.IsScoreless = true;
        return match;
    }
}
