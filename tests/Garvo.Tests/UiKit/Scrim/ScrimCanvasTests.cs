/*
 * Checks the scrim: its fade, wipe, iris and letterbox animations, and the lifting of objects
 * above it. The constructor builds one scrim from its template in a headless world and steps a
 * frame, so tests begin with it idle. Most then call a show, hide or letterbox method, step the
 * time and read the animator or the letterbox values. The layering tests instead check what
 * SetLayering does to the sorting of a canvas or renderer, and what it gives back.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Effects;
using Garvo.UiKit.Scrim;

namespace Garvo.Tests.UiKit.Scrim;

public sealed class ScrimCanvasTests
{
    private readonly HeadlessHost _host = new();
    private readonly ScrimCanvas _scrim;

    public ScrimCanvasTests()
    {
        // The build scope closes before the step, so the finished scrim gets its first frame as a
        // whole.
        using (_host.World.BeginBuild()) _scrim = ScrimTemplate.Build(_host.World.CreateObject(ScrimTemplate.Name));
        _host.Step();
    }

    private float Letterbox(string property) => _scrim.GetLetterboxValue(property);

    [Fact]
    public void SetAlpha_ScalesEachRingSectionByItsDesignedShareOfTheLargest()
    {
        var ringObject = _host.World.CreateObject("Ring");
        var ring = ringObject.AddComponent<RadialRingMesh>();
        // The largest designed alpha is 0.8, so the shares are 0.25, 0.5, 1 and 1; an alpha of 0.5
        // turns them into 0.125, 0.25, 0.5 and 0.5.
        float[] designed = [0.2f, 0.4f, 0.8f, 0.8f];
        for (var s = 0; s < 4; s++) ring.SetSection(s, new(s / 3f, Color.White.WithAlpha(designed[s])));
        ScrimCanvas scrim;
        using (_host.World.BeginBuild())
        {
            scrim = _host.World.CreateObject("Scrim").AddComponent<ScrimCanvas>();
            // The ring joins the list inside the build scope, with its designed alphas already
            // set, as they are the base for all later scaling.
            scrim.RingMeshes.Add(ring);
        }
        scrim.SetAlpha(0.5f);
        Assert.Equal(new[] { 0.125f, 0.25f, 0.5f, 0.5f }, Enumerable.Range(0, 4).Select(s => ring.GetSection(s).color.A));
    }

    [Theory]
    [InlineData(ScrimCanvas.AnimationTypes.Wipe, false, -1)]
    [InlineData(ScrimCanvas.AnimationTypes.Wipe, true, 1)]
    [InlineData(ScrimCanvas.AnimationTypes.Fade, false, 1)]
    [InlineData(ScrimCanvas.AnimationTypes.Iris, true, 1)]
    public void WipeDirection_IsMinusOneOnlyWhenHidingWithAWipe(ScrimCanvas.AnimationTypes type, bool visible, int direction)
    {
        _scrim.SetVisible(visible, type);
        // Both parameters are read straight after the call, so SetVisible sets them itself without
        // waiting for a frame.
        Assert.Equal(direction, _scrim.Animator!.GetInteger("WipeDirection"));
        Assert.Equal(visible, _scrim.Animator.GetBool("IsScrim"));
    }

    [Fact]
    public void ChoosingATypeWeightsOnlyItsAnimatorLayer()
    {
        _scrim.Show(ScrimCanvas.AnimationTypes.Iris);
        // Layer 0 is left out. Of layers 1 to 4 only the third, the one for the iris, carries
        // weight.
        Assert.Equal(new[] { 0f, 0f, 1f, 0f }, Enumerable.Range(1, 4).Select(_scrim.Animator!.GetLayerWeight));
    }

    [Fact]
    public void FadeInOverAShownLetterbox_ClosesItToTheMiddle_WhileIrisSwitches()
    {
        _scrim.Letterbox(true, 0.8f, 0.2f, false);
        _host.StepSeconds(1f);
        // With a letterbox showing, the fade is carried out by closing the curtains, so the
        // current type stays Letterbox.
        _scrim.FadeIn();
        Assert.Equal(ScrimCanvas.AnimationTypes.Letterbox, _scrim.CurrentAnimationType);
        _host.StepSeconds(1f);
        var thickness = Letterbox(ScrimCanvas.FadeThickness);
        // The top edge ends below the middle and the bottom edge above it, each by the fade
        // thickness, so the curtains overlap by twice that amount. Meeting exactly at 0.5 would
        // leave their soft edges thin there.
        Assert.Equal(0.5f - thickness, Letterbox(ScrimCanvas.TopPos), 3);
        Assert.Equal(0.5f + thickness, Letterbox(ScrimCanvas.BotPos), 3);

        _scrim.Show(ScrimCanvas.AnimationTypes.Iris);
        Assert.Equal(ScrimCanvas.AnimationTypes.Iris, _scrim.CurrentAnimationType);
    }

    [Fact]
    public void ALetterboxAfterAFade_IsPlacedAtOnce_AnotherWhileShownMovesTheCurtains()
    {
        _scrim.FadeIn();
        _scrim.Letterbox(true, 0.7f, 0.3f, false);
        // No letterbox was showing before, so there is no position to move from and the edges jump
        // to their places. Only the curtain offset and the opacity take time to settle.
        Assert.Equal(0.7f, Letterbox(ScrimCanvas.TopPos));
        Assert.Equal(0.3f, Letterbox(ScrimCanvas.BotPos));
        _host.StepSeconds(1f);
        Assert.Equal(0f, Letterbox(ScrimCanvas.CurtainOffset), 3);
        Assert.Equal(1f, Letterbox(ScrimCanvas.Opacity), 3);

        _scrim.Letterbox(true, 0.9f, 0.1f, false);
        // Still the old position: a shown letterbox travels to the new one, is under way after
        // 0.25 s and has arrived by 0.75 s.
        Assert.Equal(0.7f, Letterbox(ScrimCanvas.TopPos));
        _host.StepSeconds(0.25f);
        Assert.InRange(Letterbox(ScrimCanvas.TopPos), 0.71f, 0.89f);
        _host.StepSeconds(0.5f);
        Assert.Equal(0.9f, Letterbox(ScrimCanvas.TopPos), 3);
        Assert.Equal(0.1f, Letterbox(ScrimCanvas.BotPos), 3);
    }

    [Fact]
    public void LiftingAUiObject_AddsACanvasAboveTheScrim_RestoringTakesItAway()
    {
        var target = _host.World.CreateObject("Piece");
        target.AddComponent<RectTransform>();
        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.UI, 5);
        var canvas = target.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        // The last argument is an offset above the scrim's own sorting order, not an absolute
        // order.
        Assert.Equal(ScrimTemplate.DefaultSortingOrder + 5, canvas.SortingOrder);
        Assert.Equal(UiSortingLayers.UI, canvas.SortingLayerName);

        _scrim.SetLayering(target, false, ScrimCanvas.LayeringMethod.UI, 5);
        // The added canvas is looked for only after a frame, as its removal need not be complete
        // when SetLayering returns.
        _host.Step();
        Assert.Null(target.GetComponent<Canvas>());
    }

    [Fact]
    public void RestoringAndLiftingAgainInOneFrame_LeavesTheObjectLifted()
    {
        var target = _host.World.CreateObject("Piece");
        target.AddComponent<RectTransform>();
        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.UI, 5);
        _host.Step();
        // No frame passes between these two calls, so the removal asked for by the first must not
        // take away the canvas the second needs.
        _scrim.SetLayering(target, false, ScrimCanvas.LayeringMethod.UI, 5);
        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.UI, 3);
        _host.Step();
        var canvas = target.GetComponent<Canvas>();
        Assert.NotNull(canvas);
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(ScrimTemplate.DefaultSortingOrder + 3, canvas.SortingOrder);
        Assert.NotNull(target.GetComponent<Garvo.Engine.Ui.Events.GraphicRaycaster>());

        // The canvas must still be known as one the scrim added. If the quick second lift had
        // taken it for the object's own, it would stay here.
        _scrim.SetLayering(target, false, ScrimCanvas.LayeringMethod.UI, 3);
        _host.Step();
        Assert.Null(target.GetComponent<Canvas>());
    }

    [Fact]
    public void ALiftedCanvas_GetsItsOwnSortingBack_EvenWhenLiftedTwice()
    {
        var target = _host.World.CreateObject("Panel");
        var canvas = target.AddComponent<Canvas>();
        canvas.SortingOrder = 7;
        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.UI, 1);
        // The second lift must not save the lifted order as the canvas's own, or the restore would
        // give back the scrim's order plus 1 instead of 7.
        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.UI, 2);
        _scrim.SetLayering(target, false, ScrimCanvas.LayeringMethod.UI, 0);
        Assert.Equal(7, canvas.SortingOrder);
        Assert.False(canvas.OverrideSorting);
    }

    [Fact]
    public void RenderersLiftedTwice_RememberTheLiftedValuesTheSecondTime()
    {
        var target = _host.World.CreateObject("Sprite");
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 3;
        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.Renderers, 1);
        Assert.Equal(ScrimTemplate.DefaultSortingOrder + 1, renderer.SortingOrder);
        // The offset plays no part in restoring; the order comes from what was saved at the lift.
        _scrim.SetLayering(target, false, ScrimCanvas.LayeringMethod.Renderers, 0);
        Assert.Equal(3, renderer.SortingOrder);

        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.Renderers, 1);
        // Unlike a canvas, a renderer has its values saved again at each lift. The second lift
        // saves the order from the first, so one restore goes back to the scrim's order plus 1 and
        // not to 3.
        _scrim.SetLayering(target, true, ScrimCanvas.LayeringMethod.Renderers, 2);
        _scrim.SetLayering(target, false, ScrimCanvas.LayeringMethod.Renderers, 0);
        Assert.Equal(ScrimTemplate.DefaultSortingOrder + 1, renderer.SortingOrder);
    }

    /// <summary>
    /// The base is the smaller of zero and the lowest order. For 3, 5, 4 it is 0 and the deltas
    /// equal the orders; for -2, 0, 1 it is -2 and the deltas are 0, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 4 }, new[] { 3, 5, 4 })]
    [InlineData(new[] { -2, 0, 1 }, new[] { 0, 2, 3 })]
    public void ParticleLayers_KeepTheirDeltasFromTheSmallerOfZeroAndTheLowestOrder(int[] orders, int[] deltas)
    {
        var root = _host.World.CreateObject("Effect");
        var system = root.AddComponent<ParticleSystem>();
        system.SortingOrder = orders[0];
        for (var i = 1; i < orders.Length; i++)
            _host.World.CreateObject("Child" + i, root.Transform).AddComponent<ParticleSystem>().SortingOrder = orders[i];
        var setter = root.AddComponent<ParticleSystemLayerSetter>();
        setter.particleSystem = system;
        Assert.Equal(deltas, setter.LayerDeltas);
        setter.SetLayer(100);
        // In the first case the root's delta is 3, so it lands on 103 and not on the layer passed
        // in.
        Assert.Equal(100 + deltas[0], system.SortingOrder);
    }

    [Fact]
    public void WithoutACanvasOrACamera_AScreenHeightIsZero()
    {
        // Without a canvas the result is zero whatever the point; with the overlay canvas below,
        // the point's height of 300 comes back.
        Assert.Equal(0f, _scrim.CalculateScreenHeightPos(null, new System.Numerics.Vector2(10f, 300f)));
        var overlay = _host.World.CreateObject("Overlay").AddComponent<Canvas>();
        _host.Step();
        Assert.Equal(300f, _scrim.CalculateScreenHeightPos(overlay, new System.Numerics.Vector2(10f, 300f)), 1);
    }

    [Fact]
    public void ALetterboxFromFullScrim_OpensAtFullOpacity_AndEndsWithTheCurtainsInPlace()
    {
        _scrim.Letterbox(true, 0.7f, 0.3f, startFromFullScrim: true);
        // The screen starts fully covered, so the opacity is 1 from the first moment. The opening
        // comes from the curtain offset alone, which rises from below zero to zero.
        Assert.Equal(1f, Letterbox(ScrimCanvas.Opacity));
        Assert.True(Letterbox(ScrimCanvas.CurtainOffset) < 0f);
        _host.StepSeconds(1f);
        Assert.Equal(0f, Letterbox(ScrimCanvas.CurtainOffset), 4);
    }

    [Fact]
    public void TheLetterboxIsDrawnOnlyWhileItsCurtainsShow()
    {
        var letterbox = _scrim.LetterboxImageRef!;
        // The flag is copied at each stage because the image is switched on and off as the test
        // goes on.
        var idle = letterbox.Enabled;

        _scrim.Letterbox(true, 0.8f, 0.2f, false);
        _host.StepSeconds(0.2f);
        var showing = letterbox.Enabled;
        _scrim.Letterbox(false, 0.8f, 0.2f, false);
        _host.StepSeconds(1f);

        Assert.False(idle);
        Assert.True(showing);
        Assert.False(letterbox.Enabled);
    }

    [Theory]
    [InlineData(ScrimCanvas.AnimationTypes.Fade)]
    [InlineData(ScrimCanvas.AnimationTypes.Wipe)]
    public void HidingAfterALetterbox_TakesTheCurtainsAway(ScrimCanvas.AnimationTypes hideWith)
    {
        // A tutorial opens a letterbox around a button from a full scrim and puts it away with a fade when pressed.
        _scrim.Letterbox(true, 0.3f, 0.2f, startFromFullScrim: true);
        _host.StepSeconds(1f);
        // The hide uses another animation type than the one showing, so the letterbox has to be
        // cleared although the scrim is no longer animating with it.
        _scrim.Hide(hideWith);
        _host.StepSeconds(1f);

        Assert.Equal(0f, Letterbox(ScrimCanvas.Opacity));
        Assert.False(_scrim.LetterboxImageRef!.Enabled);
    }

    [Fact]
    public void AScrimInsideAnotherCanvas_SpansIt_SoItsLetterboxCoversTheScreen()
    {
        // A separate world, because the scrim has to be created under a parent canvas, unlike the
        // one from the constructor.
        var host = new HeadlessHost();
        ScrimCanvas scrim;
        Canvas screen;
        using (host.World.BeginBuild())
        {
            var root = host.World.CreateObject("Screen");
            screen = root.AddComponent<Canvas>();
            scrim = host.World.Instantiate(ScrimTemplate.Template, root.Transform).GetComponent<ScrimCanvas>()!;
        }
        host.Step();

        // The rectangles are compared after a step, and in world space, so the parent's placement
        // and size count too.
        Assert.Equal(screen.RectTransform.WorldRect, scrim.LetterboxImageRef!.RectTransform.WorldRect);
    }
}
