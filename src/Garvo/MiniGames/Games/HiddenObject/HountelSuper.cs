/*
 * Connects the digging game to the life of the super. OnSuperStart creates the game, ShowDirt
 * fades it in and OnSearchGameStart hands control to the player. When the game reports its end,
 * OnSearchGameFinished converts the uncovered pieces through a command sequence, whose completion
 * requests the end of the super. OnSuperEnd then destroys the game.
 */
using System.Numerics;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.HiddenObject;

/// <summary>
/// Hountel's dig: the player wipes the dirt off the board to find the buried objects; every piece uncovered by a
/// carried-off object turns into one of the figure's own, with a pulse. The grade counts the finds.
/// </summary>
public sealed class HountelSuper : MibSuper<HountelSuperConfig>
{
    public const string InstructionsKey = "SuperTextHountelInstructions";
    public const float PulseDuration = 1f;
    public const float PulseFactor = 1.25f;

    private RevealHiddenObjectGame? _hiddenObjectGame;
    private int _numMibsCleared;
    private bool _endRequested;

    public Template? HiddenObjectGameTemplate { get; set; }
    public RevealHiddenObjectGame? HiddenObjectGame => _hiddenObjectGame;

    /// <summary>
    /// The find count comes from the live game, so the grade has to be read before OnSuperEnd drops
    /// it. Counting stops at the first threshold not passed: with 0, 1 and 2 and two finds, 0 and 1
    /// pass and the result is 1 + 2 = 3.
    /// </summary>
    public override SuperPerformance GetSuperPerformance()
    {
        if (SuperConfigForCurrentLevel?.PerformanceThresholds is not { Length: > 0 } thresholds) return SuperPerformance.None;
        var found = _hiddenObjectGame?.GetFoundObjectCount() ?? 0;
        return (SuperPerformance)(1 + thresholds.TakeWhile(t => t < found).Count());
    }

    public override int GetSuperNumericEffect() => _numMibsCleared;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _numMibsCleared = 0;
        _endRequested = false;
        if (HiddenObjectGameTemplate is null || SuperConfigForCurrentLevel is not { } config) return;
        var game = World.Instantiate(HiddenObjectGameTemplate, Transform);
        _hiddenObjectGame = game.GetComponent<RevealHiddenObjectGame>();
        _hiddenObjectGame?.Initialize(config, GameBoard!);
        _hiddenObjectGame?.OnSearchGameFinished.AddListener(OnSearchGameFinished);
    }

    /// <summary>
    /// Empty because the work is driven by ShowDirt, OnSearchGameStart and the sequence built when
    /// the search finishes.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    public void ShowDirt() => _hiddenObjectGame?.Show();

    public void OnSearchGameStart()
    {
        ShowInstructions(InstructionsKey);
        OnSuperInteractionBegin();
        // Without a template or a level config no game was created, so the search ends at once
        // instead of waiting for an event that cannot come.
        if (_hiddenObjectGame is null) OnSearchGameFinished();
        else _hiddenObjectGame.StartGame();
    }

    public void OnSearchGameFinished()
    {
        OnSuperInteractionEnd();
        _hiddenObjectGame?.Hide();
        var sequence = new CommandSequence();
        foreach (var block in _hiddenObjectGame?.RevealedBlocks ?? [])
        {
            // Pieces were collected during the search and may have left the board since, so each
            // is checked again before it is counted and replaced.
            if (block is not { IsPowerup: false, IsItem: false } || !StillOnBoard(block)) continue;
            _numMibsCleared++;
            sequence.AddCommand(new ExecuteMatchCommand(GameBoard!, IntoFigurePiece(block)));
        }
        // Subscribed before Execute, so a sequence that completes during that call is still
        // noticed.
        sequence.CommandsCompleted += RequestEndOnce;
        sequence.Execute();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (_hiddenObjectGame is { } game) World.Destroy(game.GameObject);
        _hiddenObjectGame = null;
    }

    private void RequestEndOnce()
    {
        // The flag keeps a second completion from requesting the end again; OnSuperStart resets it
        // for the next use.
        if (_endRequested) return;
        _endRequested = true;
        RequestEndSuper(SuperConfigForCurrentLevel?.EndSuperDelay ?? 0f);
    }

    /// <summary>
    /// The destroyed check comes first, so the board is searched only for pieces that still exist.
    /// </summary>
    private bool StillOnBoard(Block block) => !block.GameObject.IsDestroyed && GameBoard!.Blocks.Contains(block);

    /// <summary>The uncovered piece becomes one of the figure's, where it stands, with a pulse.</summary>
    private static Match<Block> IntoFigurePiece(Block block) => new()
    {
        Priority = 1,
        BlocksInMatch = [block],
        MatchType = MatchType.Replacement,
        WorldPosition = block.Transform.Position,
        ReplaceWithBlockType = BlockType.ColorBlock,
        ReplaceWithBlockColor = ColorMask.ColorA,
        ReplacedBlockInitialState = new PulseState(PulseDuration, Vector3.One, PulseFactor),
        BringReplacementOverScrim = true,
        IsScoreless = true,
    };
}
