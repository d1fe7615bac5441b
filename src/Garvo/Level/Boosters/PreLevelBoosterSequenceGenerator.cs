using Garvo.App.Config;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Events.Drop;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level.Commands;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Scrim;

namespace Garvo.Level.Boosters;

/// <summary>
/// Builds the scripted steps of the equipped pre-level boosters: before ready-go (time added, pieces replaced by
/// powerups, collectibles or an event drop, the super meter filled) and after it (the frenz meter filled). Which
/// boosters act, which pieces they take and which events are raised is settled when the sequences are built.
/// The event drop acts only in a drop event: elsewhere it is neither announced nor consumed.
/// </summary>
public sealed class PreLevelBoosterSequenceGenerator(Match3Controller level, PreLevelScrimEdges edges, ScrimCanvas? scrimCanvas)
{
    private const float StepDelay = 0.5f;
    private const float ReplacementDelay = 0.05f;
    private const string EmptyListError = "Reached CreateReplaceRandomBlockWithBlockTypeCommand with an empty block list";

    private static readonly PreLevelBoosterType[] BoardBoosters =
        [PreLevelBoosterType.RocketBombStart, PreLevelBoosterType.ColorClearStart, PreLevelBoosterType.MibPowerStart, PreLevelBoosterType.CollectiblesStart,
         PreLevelBoosterType.EventDrop];

    private readonly List<PreLevelBoosterType> _withoutEffect = [];

    public event Action<PreLevelBoosterType>? GeneratedSequenceForPreLevelBooster;

    /// <summary>The equipped boosters the last built sequence gave nothing to act on; they are not consumed.</summary>
    public IReadOnlyCollection<PreLevelBoosterType> BoostersWithoutEffect => _withoutEffect;

    private static PlayerPreLevelBoostersTracker Boosters => PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker;

    public CommandSequence GeneratePreLevelBoosterCommandSequence()
    {
        _withoutEffect.Clear();
        var sequence = new CommandSequence();
        if (PlayerProgressTracker.Instance.GetEquippedPreLevelBoosters().Contains(PreLevelBoosterType.AddTime)) AppendAddTime(sequence);
        if (BoardBoosters.Any(IsEquipped)) AppendBoardBoosters(sequence);
        if (IsEquipped(PreLevelBoosterType.FullSuper)) AppendFullSuper(sequence);
        sequence.AddCommand(Delay(StepDelay));
        return sequence;
    }

    public CommandSequence CreatePostReadyGoPreLevelBoosterSequence()
    {
        var sequence = new CommandSequence();
        if (!IsEquipped(PreLevelBoosterType.FrenzModeStart)) return sequence;
        sequence.AddCommand(new ChangeFrenzMeterCommand(level, level.FrenzModeController.Capacity));
        sequence.AddCommand(new PlaySfxCommand(BoardCreationSound()));
        Raise(PreLevelBoosterType.FrenzModeStart);
        return sequence;
    }

    private static bool IsEquipped(PreLevelBoosterType type) => Boosters.IsPreLevelBoosterEquipped(type);

    private void AppendAddTime(CommandSequence sequence)
    {
        var config = GameConfig.PreLevelBoostersConfig;
        sequence.AddCommand(Delay(StepDelay));
        sequence.AddCommand(new SetPreLevelScrimFocusCommand(scrimCanvas, edges.AddTimeTop, edges.AddTimeBottom));
        sequence.AddCommand(Delay(StepDelay));
        sequence.AddCommand(new AddToClockOverTimeCommand(level, level.TimeController, config.AddTimeSecondsToAdd, config.AddTimeDuration));
        Raise(PreLevelBoosterType.AddTime);
    }

    private void AppendBoardBoosters(CommandSequence sequence)
    {
        var board = level.GarvoGameBoard!;
        var colorBlocks = board.GetAllColorBlocks();
        sequence.AddCommand(new SetPreLevelScrimFocusCommand(scrimCanvas, edges.BoardTop, edges.BoardBottom));
        sequence.AddCommand(Delay(StepDelay));
        sequence.AddCommand(new PlaySfxCommand(BoardCreationSound()));
        if (IsEquipped(PreLevelBoosterType.RocketBombStart)) AppendReplacement(sequence, colorBlocks, BlockType.Bomb, PreLevelBoosterType.RocketBombStart);
        if (IsEquipped(PreLevelBoosterType.ColorClearStart)) AppendReplacement(sequence, colorBlocks, BlockType.ColorClear, PreLevelBoosterType.ColorClearStart);
        if (IsEquipped(PreLevelBoosterType.CollectiblesStart))
        {
            var aboveBottomRow = colorBlocks.Where(b => b.DesiredBoardPosition.Y > 0f).ToList();
            sequence.AddCommand(Delay(ReplacementDelay));
            var taken = AddReplacement(sequence, aboveBottomRow, BlockType.Collectible);
            if (taken is not null)
            {
                colorBlocks.Remove(taken);
                // The booster's collectible has id 0 and counts as drawn, as a board layout's do.
                PlayerProgressTracker.Instance.PlayerCollectiblesTracker.LogDrawForSelectedMib(0);
            }
            Raise(PreLevelBoosterType.CollectiblesStart);
        }

        if (IsEquipped(PreLevelBoosterType.EventDrop)) AppendEventDrop(sequence);
        sequence.AddCommand(Delay(StepDelay));
    }

    private void AppendReplacement(CommandSequence sequence, List<Block> blocks, BlockType blockType, PreLevelBoosterType booster)
    {
        sequence.AddCommand(Delay(ReplacementDelay));
        AddReplacement(sequence, blocks, blockType);
        Raise(booster);
    }

    /// <summary>Outside a drop event the event drop has nothing to act on: no step, no event, and it is not consumed.</summary>
    private void AppendEventDrop(CommandSequence sequence)
    {
        if (level.ActiveEventGameplayController is not DropEventGameplayController drop)
        {
            _withoutEffect.Add(PreLevelBoosterType.EventDrop);
            return;
        }

        sequence.AddCommand(Delay(ReplacementDelay));
        var available = drop.GetBlocksAvailableForEventBooster();
        if (available.Count > 0) AddReplacement(sequence, available, BlockType.EventDrop);
        Raise(PreLevelBoosterType.EventDrop);
    }

    private void AppendFullSuper(CommandSequence sequence)
    {
        sequence.AddCommand(new SetPreLevelScrimFocusCommand(scrimCanvas, edges.SuperMeterTop, edges.SuperMeterBottom));
        sequence.AddCommand(Delay(StepDelay));
        sequence.AddCommand(new ChangeSuperMeterCommand(level, level.SuperMeterController.Capacity));
        Raise(PreLevelBoosterType.FullSuper);
    }

    /// <summary>A one-piece replacement of a random piece of the list, which leaves the list; an empty list adds nothing.</summary>
    private Block? AddReplacement(CommandSequence sequence, List<Block> blocks, BlockType blockType)
    {
        if (blocks.Count == 0)
        {
            Scribbet.Error(EmptyListError, this);
            return null;
        }

        var board = level.GarvoGameBoard!;
        var block = blocks[board.Random.Range(0, blocks.Count)];
        var match = new Match<Block>
        {
            ReplaceWithBlockType = blockType,
            Priority = 1,
            MatchType = MatchType.Replacement,
            BlocksInMatch = [block],
            WorldPosition = block.Transform.Position,
        };
        sequence.AddCommand(new ExecuteMatchCommand(board, match));
        blocks.Remove(block);
        return block;
    }

    private DelayCommand Delay(float seconds) => new(level, seconds);

    private void Raise(PreLevelBoosterType type) => GeneratedSequenceForPreLevelBooster?.Invoke(type);

    private static Sfx? BoardCreationSound() =>
        ServiceLocator.Get<SfxLibrary>()?.TryGet(GameConfig.PreLevelBoostersConfig.preLevelBoosterBoardCreationAudio);
}
