/*
 * Drives the figure zoom with pointer and touch input injected through the headless host, and
 * checks the state it ends in. The constructor takes a live texture scene for one figure, places a
 * render rect on a canvas and hands both to the zoom, so a test begins while the render is still
 * flying in. Tests that need the settled view call FinishFlyIn first, then move time on by
 * stepping the host.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Collection.Templates;
using Garvo.Collection.Zoom;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.Collection;

/// <summary>The figure zoom's gestures, with injected pointer and touches.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class FigureZoomTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    private readonly MibZoomInUi _zoom;
    private readonly MibTextureMiniScene _scene;
    private readonly Transform _render;

    public FigureZoomTests()
    {
        var world = Host.World;
        var manager = world.CreateObject("LiveMibTextureManager").AddComponent<LiveMibTextureManager>();
        manager.IgnoreSelectedMib = true;
        _scene = manager.GrabLiveTextureForMib("Kestrin", world.CreateObject("Requester"), false);
        var canvas = world.CreateObject("Canvas");
        ShellUi.Canvas(canvas, 100);
        _render = ShellUi.Rect(canvas.Transform, "Render", new Vector2(-300f, 500f), new Vector2(CollectionPanelTemplates.DetailFigureSize, CollectionPanelTemplates.DetailFigureSize)).Transform;
        _zoom = world.Instantiate(CollectionPopupTemplates.Zoom, canvas.Transform).GetComponent<MibZoomInUi>()!;
        // After this call and one step the zoom holds the render as borrowed, with its fly-in
        // still under way.
        _zoom.Initialize(new MibZoomInParams(_render, _scene.MibRotationTransform, _scene));
        Host.Step();
    }

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Player.Host;

    /// <summary>
    /// Read afresh from the collider at each use, so it follows the view's current place.
    /// </summary>
    private Vector2 Centre => _zoom.InteractionCollider!.WorldRect.Center;

    private static readonly Vector2 Outside = new(5f, 5f);

    /// <summary>
    /// The gesture tests rely on 0.6 seconds being enough for the fly-in to end.
    /// </summary>
    private void FinishFlyIn() => Host.StepSeconds(0.6f);

    /// <summary>The detail panel's portrait, borrowed at its own size, fills the view's width once it has flown in, and a pinch still sizes it.</summary>
    [Fact]
    public void TheBorrowedPortraitFillsTheViewOnceItHasFlownIn()
    {
        FinishFlyIn();
        var view = _zoom.InteractionCollider!.WorldRect;
        var figure = _render.GameObject.GetComponent<RectTransform>()!.WorldRect;
        // The scale has to stay at one, so the growth does not come from the render's own scale,
        // which is what a pinch changes.
        Assert.Equal(Vector3.One, _render.LocalScale);
        Assert.InRange(figure.Width, view.Width * 0.95f, view.Width * 1.05f);
        Assert.InRange(figure.Center.Y, view.Center.Y - 1f, view.Center.Y + 1f);
    }

    [Fact]
    public void APressOffTheFigureIsIgnoredWhileItFliesInAndClosesTheViewAfterwards()
    {
        // The same click is made twice, and only the finished fly-in between them decides whether
        // it closes the view.
        Host.Click(Outside);
        Assert.True(_zoom.IsBorrowing);

        FinishFlyIn();
        Host.Click(Outside);
        Assert.False(_zoom.IsBorrowing);
        // Closing also has to hand the render back to the canvas it was borrowed from.
        Assert.Same(_render.Parent, Host.World.FindObjectsOfType<RectTransform>().Single(r => r.Name == "Canvas").Transform);
    }

    [Fact]
    public void AQuickTapQueuesTheReactionHalfASecondAfterThePressAndTwoTapsResetInstead()
    {
        FinishFlyIn();
        Host.Click(Centre);
        // The tap's reaction waits as a delayed call, which leaves room for a second tap. After
        // 0.5 seconds it is no longer pending, so the next click counts as a first tap again.
        Assert.True(_zoom.IsInvoking(nameof(MibZoomInUi.OnSingleTap)));
        Host.StepSeconds(0.5f);
        Assert.False(_zoom.IsInvoking(nameof(MibZoomInUi.OnSingleTap)));
        Assert.Equal(0, _zoom.ResetCount);

        // The second click lands while the first one's call is pending: it cancels that call and
        // raises the reset count from 0 to 1.
        Host.Click(Centre);
        Host.Click(Centre);
        Assert.Equal(1, _zoom.ResetCount);
        Assert.False(_zoom.IsInvoking(nameof(MibZoomInUi.OnSingleTap)));
    }

    [Fact]
    public void APitchPushedPastItsRangeShowsOnlyFiveDegreesAndEasesBack()
    {
        FinishFlyIn();
        Host.PointerDown(Centre);
        Host.Step();
        Host.MovePointer(Centre + new Vector2(0f, 400f));
        Host.Step();
        // The drag takes the pitch to 60, which is 15 past the 45 it settles at after release,
        // while the shown pitch is 50, only 5 past.
        Assert.Equal(60f, _zoom.CurrentPitch, 3);
        Assert.Equal(50f, _zoom.ShownPitch(), 3);

        Host.PointerUp();
        Host.StepSeconds(1f);
        Assert.Equal(45f, _zoom.CurrentPitch, 1);
    }

    [Fact]
    public void AFlickKeepsTheFigureSpinningAndSlowingByOnePercentAFrame()
    {
        FinishFlyIn();
        Host.PointerDown(Centre);
        Host.Step();
        // One move of 40 units in each of three frames keeps the pointer travelling right up to
        // the release, which is what leaves a spin behind.
        for (var i = 1; i <= 3; i++)
        {
            Host.MovePointer(Centre + new Vector2(40f * i, 0f));
            Host.Step();
        }

        Host.PointerUp();
        Host.Step();
        // Read one step after the release, so exactly one more step, and one factor of 0.99, lies
        // between this speed and the one compared with it.
        var speed = _zoom.CurrentYawVelocity;
        var yaw = _zoom.CurrentYaw;
        Host.Step();
        // Without this check a figure at rest would pass the next one, since 0 times 0.99 is still
        // 0.
        Assert.NotEqual(0f, speed);
        Assert.Equal(speed * 0.99f, _zoom.CurrentYawVelocity, 3);
        Assert.NotEqual(yaw, _zoom.CurrentYaw);
    }

    [Fact]
    public void TwoTouchesPinchTheRenderWithinItsLimitsAndASecondBorrowIsRefused()
    {
        FinishFlyIn();
        Host.SetTouch(1, Centre + new Vector2(-50f, 0f));
        Host.SetTouch(2, Centre + new Vector2(50f, 0f));
        Host.Step(2);
        // The gap between the touches grows from 100 to 300 units, yet the scale ends at 1.35 and
        // not at 3.
        Host.SetTouch(2, Centre + new Vector2(250f, 0f));
        Host.Step();
        Assert.Equal(1.35f, _render.LocalScale.X, 3);

        // The first borrow is still held, so this one must be refused with an error in the log.
        _zoom.BorrowMibSceneObject(_render, _scene.MibRotationTransform, _scene);
        Assert.Contains(_world.Log.Errors, e => e.Contains("already has a borrowedMibSceneObject assigned"));
    }
}
