/*
 * Lets the board's AI simulator play a level and checks where the blocks end their flights. Two
 * board events fill one list of screen points per meter while the run loop advances frames, and
 * the assertions start once both lists are long enough. Points and meter rects are compared
 * directly, so both must stay in the same screen units and origin.
 */
using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level;
using Garvo.Level.Hud;

namespace Garvo.Desktop.Tests;

/// <summary>A level played by the automatic player in the window: every piece lands on the meter it fills, as the player sees it.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class HudFlightWindowTests(WindowFixture window)
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void PiecesEndTheirFlightsOnTheSuperMeterAndTheFrenzBar()
    {
        using var services = LevelWindowWaits.StartGameplay("garvo-flight-window-", out var world);
        var run = new WindowTaps(window, world, new ScriptedInput());
        var level = run.UntilALevelPlays(world, WindowTaps.StartUpDeadline, Deadline);
        var board = level.GarvoGameBoard!;
        var camera = level.GameplayCameraComponent!;
        var super = new List<Vector2>();
        var frenz = new List<Vector2>();
        // The position is read inside the event, at the moment of arrival; the transform may have
        // moved on by the time the assertions run. Both handlers are attached before the simulator
        // is switched on, so no landing is missed.
        board.BlockReachedSuperMeter += block => super.Add(Screen(camera, block.Transform));
        board.BlockReachedFrenzMeter += block => frenz.Add(Screen(camera, block.Transform));

        board.AiSimulatorController.ShouldUseSupers = false;
        board.AiSimulatorController.IsActive = true;
        // The minimum also guards the checks below, since Assert.All passes on an empty list.
        run.RunUntil(() => super.Count >= 3 && frenz.Count >= 3, deadline: Deadline);

        AssertAllWithin(super, world.FindObjectOfType<SuperMeterUi>()!, "super meter");
        AssertAllWithin(frenz, world.FindObjectOfType<FrenzMeterUi>()!, "frenz bar");
    }

    private static Vector2 Screen(Camera camera, Transform piece)
    {
        var point = camera.WorldToScreenPoint(piece.Position);
        return new Vector2(point.X, point.Y);
    }

    private static void AssertAllWithin(List<Vector2> landings, Component widget, string what)
    {
        // The rect is read once, after the landings, so the check relies on the meter staying in
        // place.
        var rect = widget.GetComponent<RectTransform>()!.WorldRect;
        Assert.All(landings, p => Assert.True(rect.Contains(p), $"A piece landed at {p}, off the {what} at {rect}."));
    }
}
