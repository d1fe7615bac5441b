/*
 * Drives real tooltips in a headless world and checks where they appear, how they open and close,
 * and what they show. The constructor builds one world with a controller and a 100 by 60 target in
 * the middle, and xUnit creates a new instance for each test, so no bubble carries over. Most
 * tests show a bubble through the Nib helper, step the host for as long as the behaviour needs,
 * then read the bubble's state. Placement is compared with the target's world corners or
 * rectangles, so the expected values follow the target.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.Tests.Foundation;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tests.UiKit.Tooltips;

public sealed class TooltipTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.05 s, so waiting 0.3 s takes about six frames.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };
    private readonly TooltipController _controller;
    private readonly RectTransform _target;
    /// <summary>
    /// Field initialisers run before the constructor body, so errors logged while the templates and
    /// controller are set up are captured too.
    /// </summary>
    private readonly LogCapture _log = LogCapture.Start();

    /// <summary>
    /// Templates are registered before the controller is initialised, and one frame runs at the end
    /// so that the target has been through a frame before a test measures it.
    /// </summary>
    public TooltipTests()
    {
        TooltipTemplates.Register(_host.World);
        _controller = TooltipController.Initialize(_host.World);
        using (_host.World.BeginBuild())
        {
            _target = _host.World.CreateObject("Target", _controller.Transform).AddComponent<RectTransform>();
            _target.SetAll(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 60f));
        }
        _host.Step();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The container preset picks the point on the target, and the tooltip preset picks the side of
    /// the bubble that meets it: BottomCenter with TopCenter hangs the bubble below the target.
    /// </summary>
    private GarvoNibTooltip Nib(GarvoNibPivotPresets container, GarvoNibPivotPresets tooltip, string title = "Title", string text = "Text") =>
        _controller.ShowNibTooltip(title, text, _target, container, tooltip, camera: null);

    /// <summary>The nib and its shadow are drawn as a pointed shape, not as the squares of their rectangles.</summary>
    [Fact]
    public void TheNibIsAPointedShapeTintedAsItsBubble()
    {
        var bubble = Nib(GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter);
        // Inactive children are included because the shadow is switched off for a bubble that
        // hangs below its target.
        var images = bubble.Nib!.GetComponentsInChildren<Image>(true);

        Assert.Equal(["NibShadow", "NibFace"], images.Select(i => i.Name));
        Assert.All(images, image =>
        {
            var sprite = image.Sprite!;
            int width = (int)sprite.Rect.Width, height = (int)sprite.Rect.Height;
            var corners = new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) };
            // A triangle fills the two corners at its base and leaves the two beside its tip
            // empty. A plain rectangle would give 0 transparent corners here.
            Assert.Equal(2, corners.Count(c => Garvo.Tests.Art.SpriteMasks.Pixel(sprite, c.Item1, c.Item2).A == 0));
            Assert.True(Garvo.Tests.Art.SpriteMasks.Pixel(sprite, width / 2, height / 2).A > 200);
        });
        // Index 1 is the face, by the order asserted above.
        Assert.NotEqual(Engine.Maths.Color.White, images[1].Color);
    }

    /// <summary>A target still sliding in after its bubble came up (the hub's tab) takes the bubble along: the nib ends over the target.</summary>
    [Fact]
    public void TheNibFollowsATargetThatMovesAfterTheBubbleCameUp()
    {
        _target.AnchoredPosition = new Vector2(400f, 0f);
        var bubble = Nib(GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.BottomCenter, text: "Your new figure is ready. Press Play!");
        _host.Step(3);
        // Ten frames move the target from 400 to 0: the first sets 360 and the last, with x at 40,
        // sets 0.
        for (var x = 400f; x > 0f; x -= 40f)
        {
            _target.AnchoredPosition = new Vector2(x - 40f, 0f);
            _host.Step();
        }
        _host.StepSeconds(1f);

        var corners = _target.GetWorldCorners();
        // Corners 0 and 2 are diagonal opposites, so their mean X is the middle of the target. The
        // nib may be one unit off either way.
        Assert.InRange(bubble.Nib!.Transform.Position.X, (corners[0].X + corners[2].X) / 2f - 1f, (corners[0].X + corners[2].X) / 2f + 1f);
    }

    [Fact]
    public void AListenerOfFullyOpened_IsCalledOnce()
    {
        var bubble = Nib(GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter);
        var opened = 0;
        bubble.FullyOpened += () => opened++;
        // The wait is longer than the opening, so a second call in the spare frames would be
        // counted as well.
        _host.StepSeconds(1.5f);
        Assert.Equal(1, opened);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
    }

    [Fact]
    public void CloseRightAfterOpen_ClosesFromTheStart_AndCloseWhileClosingDoesNothing()
    {
        var bubble = Nib(GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter);
        var closed = 0;
        bubble.FullyClosed += () => closed++;
        // No frame has run since the bubble was shown, so the closing begins before the opening
        // has progressed.
        bubble.Close();
        _host.StepSeconds(0.3f);
        // A closing restarted by this call would have only the last 0.3 s to finish before the
        // count and the destruction are checked.
        bubble.Close();
        Assert.False(bubble.IsOpening);
        _host.StepSeconds(0.3f);
        Assert.Equal(1, closed);
        Assert.True(bubble.IsDestroyed);
    }

    [Fact]
    public void WithCloseOnTouch_APressClosesTheOpenBubble_ButDoesNotRestartAClosing()
    {
        var bubble = _controller.ShowNibTooltip("t", "x", _target, GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter, closeOnTouchDown: true);
        _host.StepSeconds(0.6f);
        // The press lands near a corner of the screen, away from the centred target, so it does
        // not have to hit the bubble to close it.
        _host.Click(new Vector2(5f, 5f));
        _host.StepSeconds(0.3f);
        Assert.False(bubble.IsOpening);
        _host.Click(new Vector2(5f, 5f));
        _host.StepSeconds(0.3f);
        Assert.True(bubble.IsDestroyed);
    }

    [Fact]
    public void HangingBelowTheTarget_TheNibTipSitsAtTheMiddleOfItsBottomEdge()
    {
        // No frame is stepped before the asserts, so the bubble must already be placed when the
        // show call returns.
        var bubble = Nib(GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter);
        var corners = _target.GetWorldCorners();
        var bottomMiddle = new Vector3((corners[0].X + corners[2].X) / 2f, corners[0].Y, 0f);
        Assert.Equal(new Vector2(0.5f, 1f), bubble.GetComponent<RectTransform>()!.Pivot);
        Assert.Equal(bottomMiddle.X, bubble.Transform.Position.X, 2);
        Assert.Equal(bottomMiddle.Y, bubble.Transform.Position.Y, 2);
        // The absolute value accepts a half turn reported as either 180 or -180.
        Assert.Equal(180f, MathF.Abs(bubble.Nib!.Transform.LocalAngle), 2);
        Assert.False(bubble.NibShadow!.ActiveSelf);
    }

    [Fact]
    public void OnAScreenSpaceCanvas_TheBubbleStaysAtItsTarget_WithAMainCameraAndAfterLayout()
    {
        // The bubble is shown with a null camera, so a main camera found in the world must not
        // shift it. The second of stepping lets later layout passes try to move it.
        var cameraObject = _host.World.CreateObject("Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Garvo.Engine.Graphics.Camera>();
        _host.Step();
        var bubble = Nib(GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.BottomCenter);
        _host.StepSeconds(1f);
        var corners = _target.GetWorldCorners();
        // Corners 1 and 2 are the ends of the top edge, so their mean X and shared Y give its
        // middle.
        Assert.Equal((corners[1].X + corners[2].X) / 2f, bubble.Transform.Position.X, 2);
        Assert.Equal(corners[1].Y, bubble.Transform.Position.Y, 2);
    }

    [Fact]
    public void ABubbleAboveATargetUnderTheTopBar_TurnsOverToHangBelowIt_ClearOfTheBarAndTheTarget()
    {
        var bar = Garvo.Hub.Templates.HubUi.Band(_controller.Transform, "TopBar", true, 170f);
        bar.GameObject.AddComponent<TooltipKeepOut>();
        // The target's top edge lies 190 below the top of its parent and the bar takes 170, which
        // leaves a gap of 20, too little for a bubble with several lines of text.
        _target.SetAll(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new Vector2(0f, -190f), new Vector2(400f, 60f));
        _host.Step();

        var bubble = Nib(GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.BottomCenter, text: "A long line of text that needs a few lines in its bubble");
        _host.StepSeconds(1f);

        var area = bubble.GetComponent<RectTransform>()!.WorldRect;
        Assert.True(area.YMax <= _target.WorldRect.YMin + 0.5f, $"The bubble {area} covers its target {_target.WorldRect}.");
        Assert.True(area.YMax <= bar.WorldRect.YMin, $"The bubble {area} covers the top bar {bar.WorldRect}.");
        // The nib has turned with the bubble: this is the same half turn as for a bubble asked to
        // hang below.
        Assert.Equal(180f, MathF.Abs(bubble.Nib!.Transform.LocalAngle), 2);
    }

    /// <summary>
    /// The two sides turn the nib a quarter turn in opposite directions, and their offsets from the
    /// top differ by 5.
    /// </summary>
    [Theory]
    [InlineData(GarvoNibPivotPresets.LeftTop, 0f, -25f, -90f)]
    [InlineData(GarvoNibPivotPresets.RightTop, 0f, -30f, 90f)]
    public void SidePresets_PlaceTheNibBelowTheTopCorner(GarvoNibPivotPresets preset, float x, float y, float angle)
    {
        var bubble = Nib(GarvoNibPivotPresets.MiddleRight, preset);
        Assert.Equal(new Vector2(x, y), bubble.Nib!.AnchoredPosition);
        Assert.Equal(angle, bubble.Nib.Transform.LocalAngle, 2);
        Assert.True(bubble.NibShadow!.ActiveSelf);
    }

    [Fact]
    public void AnUnknownPreset_IsRefused_WithoutLeavingABubbleBehind()
    {
        // One value above the known presets and one below are tried, each in a different
        // parameter, so both arguments must be checked.
        Assert.Throws<ArgumentOutOfRangeException>(() => Nib(GarvoNibPivotPresets.TopLeft, (GarvoNibPivotPresets)12));
        Assert.Throws<ArgumentOutOfRangeException>(() => Nib((GarvoNibPivotPresets)(-1), GarvoNibPivotPresets.TopLeft));
        _host.Step();
        // Inactive objects are searched too, so a bubble that was created and merely hidden would
        // fail the test.
        Assert.Empty(_host.World.FindObjectsOfType<GarvoNibTooltip>(includeInactive: true));
    }

    [Fact]
    public void EmptyTitleOrText_HidesThatDisplay()
    {
        var bubble = Nib(GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter, title: "", text: "Tap here");
        Assert.False(bubble.Title!.GameObject.ActiveSelf);
        Assert.True(bubble.Text!.GameObject.ActiveSelf);
        Assert.Equal("Tap here", bubble.GetText());
    }

    [Fact]
    public void AButton_HasOnlyTheGivenClick_AndNoButtonHidesItsHolder()
    {
        var clicks = 0;
        var with = _controller.ShowNibTooltipWithButton("t", "x", "Go", () => clicks++, _target, GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter);
        // The click is invoked directly on the button, without going through pointer input. The
        // listener count then shows that nothing besides the given action is attached.
        with.Button!.OnClick.Invoke();
        Assert.Equal(1, clicks);
        Assert.Equal(1, with.Button.OnClick.ListenerCount);
        var without = Nib(GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter);
        // The button's parent is checked, as hiding the button alone would leave its holder
        // active.
        Assert.False(without.Button!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASpeechBubbleAskedForAnUnknownExpression_LogsAndKeepsItsPicture()
    {
        var bubble = _controller.ShowPibbsGarvoTooltip("Hi!", _target, GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Greeting, imageFirst: true);
        var picture = bubble.Image!.Sprite;
        // Unlike an unknown preset, an unknown expression does not throw. The picture stays, yet
        // the order still changes: with imageFirst false the image container becomes the last
        // child.
        bubble.SetImage((GarvoPibbsTooltip.TooltipPibbsGarvoExpression)9, imageFirst: false);
        Assert.Same(picture, bubble.Image.Sprite);
        Assert.Contains(_log.Errors, e => e.Contains("Trying to set Pibbs Tooltip Expression 9 with no assigned sprite"));
        Assert.Equal(bubble.Transform.ChildCount - 1, bubble.ImageContainer!.GetSiblingIndex());
        bubble.SetImage(GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Greeting, imageFirst: true);
        Assert.Equal(bubble.Transform.ChildCount - 1, bubble.Text!.Transform.GetSiblingIndex());
    }
}
