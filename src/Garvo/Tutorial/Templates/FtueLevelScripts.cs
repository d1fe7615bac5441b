using System.Numerics;
using Garvo.Board.Model;
using Garvo.Level;
using Garvo.Tutorial.Gameplay;
using Garvo.Tutorial.Steps.LevelControl;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Scrim;
using Garvo.Tutorial.Steps.Waits;

namespace Garvo.Tutorial.Templates;

/// <summary>The pieces the gameplay tutorials' scripts are made of.</summary>
public static class FtueLevelScripts
{
    public static BoardPositionArray Cells(params (int X, int Y)[] cells) => new() { Positions = [.. cells.Select(c => new BoardPosition(c.X, c.Y))] };

    /// <summary>Input off, then wait until the level has loaded its board, figure and super.</summary>
    public static void HoldUntilLoaded(this FtueScript script, Match3Controller level)
    {
        script.Add<FtueDisableInput>();
        level.FtueStepsWaitingForInitialization.Add(script.Add<FtueWaitForEventStep>());
    }

    /// <summary>The mascot says a line over the scrim and waits for a tap.</summary>
    public static void Say(this FtueScript script, string textKey, bool withScrim = true, bool hideScrim = true)
    {
        script.Add<FtueShowPibbsGarvoMessageStep>(s => (s.StringId, s.WithScrim) = (textKey, withScrim));
        script.Add<FtueWaitForScreenClickStep>();
        script.Add<FtueHidePibbsGarvoMessageStep>(s => s.HideScrim = hideScrim);
    }

    /// <summary>
    /// One lesson swap: the cells lifted, the swap allowed from either piece, the finger swiping it, the speech
    /// while the player makes it; then the board settles with input off again.
    /// </summary>
    public static void LessonSwap(this FtueScript script, GameplayFtueUi overlay, string textKey, (int X, int Y) from, SwapDirection direction,
        params (int X, int Y)[] lifted)
    {
        var to = Neighbour(from, direction);
        script.Add<FtueHighlightMibsOnBoardStep>(s => s.MibsToHighlight = Cells([.. lifted, from, to]));
        script.Add<FtueShowPibbsGarvoMessageStep>(s => (s.StringId, s.WithScrim) = (textKey, true));
        script.Add<FtueSetMibSwapDirection>(s => s.Restrictions =
        [
            new MibSwapDirectionRestriction(Cells(from), direction),
            new MibSwapDirectionRestriction(Cells(to), Opposite(direction)),
        ]);
        script.Add<FtueRestrictMibInteraction>();
        script.Add<FtueShowFingerPointerAtBoardPosition>(s =>
            (s.GameplayFtueUi, s.BoardPosition, s.DirectionParam) = (overlay, new Vector2(from.X, from.Y), (int)direction));
        script.Add<FtueWaitForSwapStart>();
        script.Add<FtueHideFingerPointer>(s => s.GameplayFtueUi = overlay);
        script.Add<FtueHidePibbsGarvoMessageStep>(s => s.HideScrim = true);
        script.Add<FtueBringAllEntitiesBehindScrim>();
        script.Add<FtueDisableInput>();
        script.Add<FtueWaitForBoardToSettle>();
    }

    /// <summary>Input back and the level's opening (boosters, ready-go, play) let run.</summary>
    public static void StartPlay(this FtueScript script)
    {
        script.Add<FtueEnableInput>();
        script.Add<FtueStopSuppressingReadyGoSequence>();
    }

    /// <summary>Waits until the level's opening has ended and play (clock and input) has begun.</summary>
    public static void WaitForPlay(this FtueScript script, Match3Controller level) =>
        level.GameplayStarted += script.Add<FtueWaitForEventStep>().Proceed;

    /// <summary>A lesson in play: clock and input stopped while the mascot explains a lifted HUD part.</summary>
    public static void PausedLesson(this FtueScript script, string textKey, Action<FtueScript> lift, Action<FtueScript> drop)
    {
        script.Add<FtueStopCountdownTimer>();
        script.Add<FtueDisableInput>();
        lift(script);
        script.Say(textKey);
        drop(script);
        script.Add<FtueEnableInput>();
        script.Add<FtueResumeCountdownTimer>();
    }

    private static (int X, int Y) Neighbour((int X, int Y) cell, SwapDirection direction) => direction switch
    {
        SwapDirection.Up => (cell.X, cell.Y + 1),
        SwapDirection.Right => (cell.X + 1, cell.Y),
        SwapDirection.Down => (cell.X, cell.Y - 1),
        _ => (cell.X - 1, cell.Y),
    };

    private static SwapDirection Opposite(SwapDirection direction) => (SwapDirection)(((int)direction + 2) % 4);
}
