/*
 * Plays out a single aimed spit and reports how many pieces it broke. Spit checks the aimed cell,
 * then starts three routines that each wait their own delay from that moment: the big splash, the
 * smaller splashes and the break. The two splash routines collect pieces in BlocksToMatch, and
 * BreakMarked breaks what the set holds when its delay ends, then finishes the interaction.
 * FreeSpit chooses a random cell and takes the same path.
 */
using System.Collections;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Extensions;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.VenomSpit;

/// <summary>
/// One venom spit aimed at a board cell: a big splash lands on a formation around the cell, smaller ones on random
/// formations, and every colour piece they marked by the break delay breaks together.
/// </summary>
public sealed class RakkavorInteractiveController : AbstractSuperInteractiveController
{
    public const string SizeParameter = "Size";
    /// <summary>
    /// Both bounds are inclusive; FreeSpit adds one to the upper one because Range leaves its end
    /// out, giving 1 to 5 on each axis.
    /// </summary>
    public const int FreeSpitMin = 1;
    public const int FreeSpitMax = 5;

    private bool _didSpit;
    private int _numBlocksBroken;
    private RakkavorSuper? _mibSuper;

    public RelativeBoardPositionArray? PrimarySpitBoard { get; set; }
    public IBoardPositionArray? PossibleSpitPlacementBoard { get; set; }
    public IBoardPositionArray? SpitFormationsPerLevel { get; set; }
    public SelectBoardPosition? SelectBoardPosition { get; set; }
    public TimelinePlayer? ExitPlayable { get; set; }
    public SuperInteractionPrompt? SuperInteractionPrompt { get; set; }
    public Template? VenomTemplate { get; set; }
    public Template? SmallVenomTemplate { get; set; }
    /// <summary>
    /// A set, so a piece covered by more than one splash is broken and counted once.
    /// </summary>
    public HashSet<Block> BlocksToMatch { get; } = new();
    public bool DidSpit => _didSpit;

    public override int SuperNumericEffect => _numBlocksBroken;

    /// <summary>
    /// Looked up on first use and then kept; inactive parents are searched too, so it is found even
    /// while the super is switched off.
    /// </summary>
    private RakkavorSuper? Super => _mibSuper ??= GetComponentInParent<RakkavorSuper>(includeInactive: true);
    /// <summary>
    /// Without a super or a config for the level, a fresh default is used: the spit and break
    /// delays are 0 and there are no smaller splashes.
    /// </summary>
    private RakkavorSuperConfigV2 Config => Super?.SuperConfigForCurrentLevel ?? new RakkavorSuperConfigV2();

    protected override void Start() => SuperInteractionPrompt?.ShowPrompt(Transform);

    public void Spit()
    {
        // A refused call leaves _didSpit false, so a later call with a valid cell can still spit.
        // Once it is set, further calls do nothing.
        if (_didSpit || SelectBoardPosition is null || PrimarySpitBoard is null || GameBoard is not { } board) return;
        var cell = SelectBoardPosition.BoardPosition;
        if (!board.IsInBounds(cell)) return;
        // The formation's positions follow its origin, so this has to come before PrimarySplash
        // reads them.
        PrimarySpitBoard.Origin = cell;
        _didSpit = true;
        // Stops the countdown, whose end would otherwise ask for a free spit.
        Timer?.CancelTimer();
        StartRoutine(PrimarySplash(cell));
        StartRoutine(SmallerSplashes());
        StartRoutine(BreakMarked());
        SuperInteractionPrompt?.HidePrompt();
        ExitPlayable?.Play();
    }

    /// <summary>The spit the countdown's end makes for the player, on a cell away from the board's edge.</summary>
    public void FreeSpit()
    {
        if (SelectBoardPosition is null) return;
        var random = GameBoard?.Random ?? World.Random;
        SelectBoardPosition.BoardPosition = new Vector2Int(random.Range(FreeSpitMin, FreeSpitMax + 1), random.Range(FreeSpitMin, FreeSpitMax + 1));
        Spit();
    }

    public void AnimSignalToggleBlocksOverScrim(bool over)
    {
        if (GameBoard is not { } board) return;
        if (!over)
        {
            board.SendAllBlocksBehindScrim();
            return;
        }
        foreach (var block in board.Blocks) block.BringOverScrim(false, Block.InFrontOfBlocksLayer);
    }

    private IEnumerator PrimarySplash(Vector2Int cell)
    {
        var board = GameBoard!;
        var targets = board.GetBlocksAtBoardPositions(PrimarySpitBoard!.Positions).OfType<Block>().Where(b => b.IsColorMib).ToList();
        // Leaves only the big splash's targets over the scrim; the smaller splashes lift their own
        // pieces again later.
        foreach (var block in board.Blocks.Where(b => !targets.Contains(b))) block.SendBehindScrim();
        // Marked before the wait, so PrimarySpitDelay only moves the moment the splash is shown,
        // not whether its pieces are in time for the break.
        BlocksToMatch.UnionWith(targets);
        if (Config.PlayPunchScaleOnSpit) targets.ForEach(b => b.PlayDefaultPunchScaleAnimation());
        yield return new WaitForSeconds(Config.PrimarySpitDelay);
        PlaceSplash(VenomTemplate, cell);
    }

    private IEnumerator SmallerSplashes()
    {
        var config = Config;
        yield return new WaitForSeconds(config.SecondarySpitDelay);
        var board = GameBoard!;
        // Read after the delay, so it reflects the board at that moment. A missing placement board
        // gives no candidates, and the loop below does not run.
        var candidates = board.GetBlocksAtBoardPositions(PossibleSpitPlacementBoard?.Positions ?? [])
            .OfType<Block>().Where(b => b.IsColorMib).Select(b => Vector2Int.Round(b.DesiredBoardPosition)).ToList();
        // The fallback takes the first candidate, so the shuffle is what makes that placement
        // random.
        candidates.Shuffle(board.Random);
        var placed = new List<Vector2Int>();
        for (var i = 0; i < config.NumSubSpits && candidates.Count > 0; i++)
        {
            if (SpitFormationsPerLevel?.Board is not RelativeBoardPositionArray formation) yield break;
            // Prefers a spot clear of the earlier small splashes; if none is found, the formation
            // goes on the first candidate even where it overlaps.
            if (!formation.TryPlaceWithoutOverlapping(candidates, placed)) formation.Origin = candidates[0];
            PlaceSplash(SmallVenomTemplate, formation.Origin);
            // Copied to a list because Positions changes when the formation's origin is moved for
            // a later splash.
            var cells = formation.Positions.ToList();
            // Covered cells stop being candidates, so later splashes are aimed elsewhere, and the
            // loop ends early when none remain.
            candidates.RemoveAll(cells.Contains);
            placed.AddRange(cells);
            foreach (var block in board.GetBlocksAtBoardPositions(cells).OfType<Block>().Where(b => b.IsColorMib))
            {
                BlocksToMatch.Add(block);
                block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
            }
        }
    }

    private IEnumerator BreakMarked()
    {
        yield return new WaitForSeconds(Config.BlockBreakDelay);
        var breaker = new DelayedBlockBreaker(GameBoard!);
        // Works on a copy of the set, so the breaker's input is fixed at this point.
        breaker.AddRange(BlocksToMatch.ToList(), false);
        _numBlocksBroken += breaker.BreakBlocks();
        // Comes after the count is updated, since SuperNumericEffect reports it as the result of
        // the interaction.
        FinishInteraction();
    }

    private void PlaceSplash(Template? template, Vector2Int cell)
    {
        // Without a template only the picture is left out; the pieces are marked by the calling
        // routines all the same.
        if (template is null || GameBoard is not { } board) return;
        var splash = World.Instantiate(template, Transform);
        splash.Transform.Position = board.BoardPositionToWorldPosition(cell.X, cell.Y);
        splash.GetComponentInChildren<Animator>(includeInactive: true)?.SetInteger(SizeParameter, 1);
        // Activated after it is placed, so an inactive template does not show up at the wrong spot
        // first.
        splash.SetActive(true);
        StartRoutine(DestroyAfter(splash, Config.SpitLifetime));
    }

    private IEnumerator DestroyAfter(GameObject splash, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        World.Destroy(splash);
    }
}
