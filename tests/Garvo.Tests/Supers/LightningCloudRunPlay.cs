using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.MiniGames.Games.CloudSwipe;
using Garvo.MiniGames.Games.DodgeRun;
using Garvo.MiniGames.Games.LightningMachine;
using Garvo.Supers;
using Garvo.Supers.Templates;

namespace Garvo.Tests.Supers;

/// <summary>Scripted play of Bolthew's crank, Howlstan's swipes and Mirabeq's run, through the pointer as a player plays them.</summary>
internal static class LightningCloudRunPlay
{
    public static readonly Vector2 StrokeStart = new(120f, 500f);

    /// <summary>Makes the cell's piece a bomb that does not go off, and lets the board settle.</summary>
    public static void MakePowerup(SuperHarness harness, int x, int y)
    {
        var block = harness.Board.GetBlockAtBoardPosition(x, y)!;
        harness.Board.ExecuteMatch(new Match<Block>
        {
            Priority = 1, MatchType = MatchType.Replacement, BlocksInMatch = [block], WorldPosition = block.Transform.Position,
            ReplaceWithBlockType = BlockType.Bomb, SkipPowerupActivation = true, IsScoreless = true,
        });
        harness.World.StepUntil(() => harness.Board.IsSettled && harness.Board.GetBlockAtBoardPosition(x, y)!.IsPowerup, 5f);
    }

    /// <summary>Steps until the crank takes turns.</summary>
    public static BolthewCrank StartCranking(SuperHarness harness, BolthewSuper super)
    {
        harness.RunUntil(SuperPhase.Active);
        harness.World.StepUntil(() => super.Crank is { Crank.Interactive: true }, 3f);
        return super.Crank!;
    }

    /// <summary>Drags clockwise round the crank, 20° a frame.</summary>
    public static void Turn(SuperHarness harness, int turns)
    {
        if (turns == 0) return;
        var camera = harness.Board.Camera!;
        Vector2 At(float degrees)
        {
            var radians = degrees * MathF.PI / 180f;
            var screen = camera.WorldToScreenPoint(BolthewParts.CrankPosition + 0.7f * new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f));
            return new Vector2(screen.X, screen.Y);
        }
        harness.Host.PointerDown(At(0f));
        harness.Host.Step();
        for (var step = 1; step <= turns * 18 + 1; step++)
        {
            harness.Host.MovePointer(At(-20f * step));
            harness.Host.Step();
        }
        harness.Host.PointerUp();
        harness.Host.Step();
    }

    /// <summary>
    /// Steps to the opening. A press measures from where the last one ended (the screen's corner before any), so a
    /// tap first, before the game takes swipes, puts the pointer where the strokes start.
    /// </summary>
    public static HowlstanSuperMinigame OpenClouds(SuperHarness harness, HowlstanSuper super)
    {
        harness.World.StepUntil(() => super.Minigame is not null, 5f);
        harness.Tap(StrokeStart);
        harness.World.StepUntil(() => super.Minigame is { IsInteractable: true }, 5f);
        return super.Minigame!;
    }

    /// <summary>Strokes across the screen, right then left in turn.</summary>
    public static void Swipe(SuperHarness harness, int swipes)
    {
        var right = new Vector2(420f, 500f);
        for (var i = 0; i < swipes; i++)
        {
            if (i % 2 == 0) harness.Drag(StrokeStart, right, 6);
            else harness.Drag(right, StrokeStart, 6);
        }
    }

    public static DodgeRunController BeginRun(SuperHarness harness, MirabeqSuper super)
    {
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        return super.DodgeRun!;
    }

    /// <summary>Taps the side towards the free lane of the next row coming, once the row before is well clear of the runner.</summary>
    public static void Steer(SuperHarness harness, DodgeRunController run)
    {
        harness.World.StepUntil(() =>
        {
            if (run.Runner is not { InputEnabled: true } runner) return run.IsFinished;
            var y = runner.Transform.Position.Y;
            var groups = harness.World.World.FindObjectsOfType<DodgeRunObstacleGroup>().Where(g => g.Transform.Position.Y > y - 1f).ToList();
            var next = groups.Where(g => !g.IsDodged).MinBy(g => g.Transform.Position.Y);
            if (next is null || groups.Any(g => g.IsDodged)) return false;
            var blocked = next.GetComponentsInChildren<DodgeRunObstacle>().Select(o => LaneOf(run, o.Transform.Position.X)).ToHashSet();
            var free = Enumerable.Range(0, 3).Where(l => !blocked.Contains(l)).MinBy(l => Math.Abs(l - runner.CurrentLaneIndex));
            if (free != runner.CurrentLaneIndex) harness.Tap(BesideRunner(harness, runner, Math.Sign(free - runner.CurrentLaneIndex)));
            return false;
        }, 15f);
    }

    /// <summary>A point on the screen to one side of the runner.</summary>
    public static Vector2 BesideRunner(SuperHarness harness, DodgeRunner runner, float side)
    {
        var screen = harness.Board.Camera!.WorldToScreenPoint(runner.Transform.Position + new Vector3(side * 2.5f, 2f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static int LaneOf(DodgeRunController run, float x) =>
        Enumerable.Range(0, run.LaneMarkers.Length).MinBy(l => Math.Abs(run.LaneMarkers[l].Position.X - x));
}
