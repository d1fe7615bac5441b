/*
 * Exercises the animator from controller to visible result: transitions, triggers, cross-fades,
 * events, layers, culling and clip curves. A test builds a controller, assigns it to the fixture's
 * animator, then advances time either through Host.Step, which runs whole 0.1 s frames, or through
 * Animator.Update with a chosen time. Results are read from the state info, the object's transform
 * or the shared log. Expected frame counts depend on one timing rule: the frame in which a
 * parameter or exit time starts a transition leaves the new state at time 0.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using GradientColorKey = Garvo.Engine.Animation.Curves.GradientColorKey;

namespace Garvo.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no parameter, pose or log entry
    /// carries over.
    /// </summary>
    private readonly AnimatorFixture _f = new();

    /// <summary>Idle (looping) --Open trigger--> Opening --exit 0.75--> Opened; Opened --Close--> exit (Idle).</summary>
    private AnimatorController PopupController()
    {
        var controller = new AnimatorController("popup").AddTrigger("Open").AddTrigger("Close").AddBool("Active");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimatorFixture.HoldX("idle", 0f, loop: true));
        var opening = layer.AddState("Opening", AnimatorFixture.HoldX("opening", 1f));
        var opened = layer.AddState("Opened", AnimatorFixture.HoldX("opened", 2f, loop: true));
        idle.AddTransition(opening).If("Open");
        opening.AddTransition(opened).WithExitTime(0.75f);
        // An exit transition names no target; it leads back to the layer's default state, here
        // Idle because it was added first.
        opened.AddExitTransition().If("Close");
        return controller;
    }

    [Fact]
    public void StartsInTheDefaultStateAndReportsIt()
    {
        _f.Animator.Controller = PopupController();
        var info = _f.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        // A state answers to its short name and to its layer-qualified name, but ShortNameHash
        // covers the short one only.
        Assert.True(info.IsName("Base.Idle"));
        Assert.Equal(Animator.StringToHash("Idle"), info.ShortNameHash);
        _f.Host.Step(5);
        Assert.Equal(0.5f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void TriggerIsConsumedOnceAndExitTimeMovesOn()
    {
        _f.Animator.Controller = PopupController();
        _f.Host.Step();
        _f.Animator.SetTrigger("Open");
        _f.Host.Step();
        Assert.Equal("Opening", _f.Current());
        Assert.False(_f.Animator.GetBool("Open"));
        // The frame that entered Opening left it at 0, so seven more reach 0.7, short of the 0.75
        // exit time. The eighth reaches 0.8 and moves on.
        _f.Host.Step(7);
        Assert.Equal("Opening", _f.Current());
        _f.Host.Step();
        Assert.Equal("Opened", _f.Current());
        Assert.Equal(2f, _f.X);

        _f.Animator.SetTrigger(Animator.StringToHash("Close"));
        _f.Host.Step();
        Assert.Equal("Idle", _f.Current());
        // Extra frames prove that the used triggers do not start another round.
        _f.Host.Step(3);
        Assert.Equal("Idle", _f.Current());
        Assert.Equal(0f, _f.X);
    }

    [Fact]
    public void TriggerWaitsUntilATransitionCanUseIt()
    {
        _f.Animator.Controller = PopupController();
        _f.Host.Step();
        _f.Animator.SetTrigger("Close");
        // Idle has no transition that asks for Close, so the trigger stays set instead of expiring
        // at the end of the frame.
        _f.Host.Step(3);
        Assert.True(_f.Animator.GetBool("Close"));
        _f.Animator.SetTrigger("Open");
        // Frame 1 enters Opening at time 0, frame 9 reaches 0.8 and enters Opened, and frame 10
        // spends the waiting Close to return to Idle.
        _f.Host.Step(10);
        Assert.Equal("Idle", _f.Current());
        Assert.False(_f.Animator.GetBool("Close"));
        _f.Animator.ResetTrigger("Open");
    }

    [Fact]
    public void LoopingExitTimeBelowOneWaitsForTheNextPass()
    {
        var controller = new AnimatorController("c").AddBool("Go");
        var layer = controller.AddLayer("Base");
        var loop = layer.AddState("Loop", AnimatorFixture.HoldX("loop", 0f, loop: true));
        var done = layer.AddState("Done", AnimatorFixture.HoldX("done", 1f));
        loop.AddTransition(done).If("Go").WithExitTime(0.5f);
        _f.Animator.Controller = controller;
        // The loop stands at 0.6 when Go becomes true, already past the 0.5 exit point of this
        // pass. Being past it is not enough: the point must be crossed again, at 1.5. Eight frames
        // reach 1.4 and stay; two more reach 1.6 and leave.
        _f.Host.Step(6);
        _f.Animator.SetBool("Go", true);
        _f.Host.Step(8);
        Assert.Equal("Loop", _f.Current());
        _f.Host.Step(2);
        Assert.Equal("Done", _f.Current());
    }

    [Fact]
    public void TransitionDurationCrossFadesClipValues()
    {
        var controller = new AnimatorController("c").AddBool("On");
        var layer = controller.AddLayer("Base");
        var off = layer.AddState("Off", AnimatorFixture.HoldX("off", 0f, loop: true));
        var on = layer.AddState("On", AnimatorFixture.HoldX("on", 10f, loop: true));
        off.AddTransition(on).If("On").WithDuration(0.4f);
        _f.Animator.Controller = controller;
        _f.Host.Step();
        _f.Animator.SetBool("On", true);
        // This frame only starts the fade, with no time on it yet. Two more give 0.2 of 0.4 s, so
        // X is halfway between 0 and 10, and another two complete it.
        _f.Host.Step();
        Assert.True(_f.Animator.IsInTransition(0));
        Assert.Equal("On", _f.Animator.GetNextAnimatorStateInfo(0).Name);
        _f.Host.Step(2);
        Assert.Equal(5f, _f.X, 3);
        _f.Host.Step(2);
        Assert.False(_f.Animator.IsInTransition(0));
        Assert.Equal("On", _f.Current());
        Assert.Equal(10f, _f.X, 3);
    }

    [Fact]
    public void AnyStateTransitionLeavesFromEverywhereButNotIntoItselfTwice()
    {
        var controller = new AnimatorController("c").AddTrigger("Hit").AddBool("Hurt");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimatorFixture.HoldX("idle", 0f, loop: true));
        var hit = layer.AddState("Hit", AnimatorFixture.HoldX("hit", 1f, loop: true));
        layer.AddAnyStateTransition(hit).If("Hurt");
        hit.AddExitTransition().IfNot("Hurt");
        hit.AddBehaviour<LoggingBehaviour>(b => { b.Label = "hit"; b.Log = _f.Log; });
        _f.Animator.Controller = controller;
        _f.Animator.SetBool("Hurt", true);
        // Hurt stays true for all five frames, so the any-state condition keeps holding while Hit
        // is current. A single enter entry shows that the state is not restarted by its own
        // transition.
        _f.Host.Step(5);
        Assert.Equal("Hit", _f.Current());
        Assert.Single(_f.Log, l => l == "enter hit");
        _f.Animator.SetBool("Hurt", false);
        _f.Host.Step();
        Assert.Equal("Idle", _f.Current());
        Assert.Equal(idle, layer.DefaultState);
    }

    [Fact]
    public void BehavioursAreCalledInADefinedOrder()
    {
        var controller = new AnimatorController("c").AddTrigger("Fade").AddTrigger("Cut");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", AnimatorFixture.HoldX("a", 0f, loop: true));
        var b = layer.AddState("B", AnimatorFixture.HoldX("b", 1f, loop: true));
        var c = layer.AddState("C", AnimatorFixture.HoldX("c", 2f, loop: true));
        a.AddTransition(b).If("Fade").WithDuration(0.15f);
        b.AddTransition(c).If("Cut");
        foreach (var (state, label) in new[] { (a, "A"), (b, "B"), (c, "C") })
            state.AddBehaviour<LoggingBehaviour>(x => { x.Label = label; x.Log = _f.Log; });
        _f.Animator.Controller = controller;
        _f.Host.Step();
        _f.Animator.SetTrigger("Fade");
        // The 0.15 s fade starts at 0 in the first of these frames, stands at 0.1 in the second
        // and is over at 0.2 in the third.
        _f.Host.Step(3);
        _f.Animator.SetTrigger("Cut");
        _f.Host.Step();
        // Read by frame: A enters and updates; B enters before A and B both update; both update
        // again; A exits before B updates; then B exits, C enters and C updates. The source state
        // keeps updating during a fade and gets no update in the frame where it exits, and an
        // instant cut exits the old state before entering the new one.
        Assert.Equal(
            ["enter A", "update A", "enter B", "update A", "update B", "update A", "update B", "exit A", "update B",
             "exit B", "enter C", "update C"], _f.Log);
        Assert.Single(_f.Animator.GetBehaviours<LoggingBehaviour>(), x => x.Label == "C");
    }

    [Fact]
    public void EventsFireOncePerPassEvenWhenAFrameSkipsPastThem()
    {
        var clip = AnimatorFixture.HoldX("loop", 0f, loop: true).AddEvent(0f, "Mark", "start").AddEvent(0.5f, "Mark", "half");
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("Loop", clip);
        _f.Animator.Controller = controller;
        // An event at time 0 fires on the first update even though no time passes, and a second
        // zero update must not repeat it.
        _f.Animator.Update(0f);
        _f.Animator.Update(0f);
        Assert.Equal(["start"], _f.Log);
        _f.Animator.Update(0.3f);
        // Time goes from 0.3 to 0.6, so the event at 0.5 is passed without being landed on.
        _f.Animator.Update(0.3f);
        Assert.Equal(["start", "half"], _f.Log);
        // Going from 0.6 to 2.6 crosses 1.0, 1.5, 2.0 and 2.5, which gives start, half, start,
        // half in time order.
        _f.Animator.Update(2f);
        Assert.Equal(["start", "half", "start", "half", "start", "half"], _f.Log);
    }

    [Fact]
    public void NonLoopingEventFiresOnceAndZeroLengthStateCompletesAtOnce()
    {
        var controller = new AnimatorController("c");
        var layer = controller.AddLayer("Base");
        var flash = layer.AddState("Flash", new AnimationClip("flash", 0f).AddEvent(0f, "Ping"));
        var shown = layer.AddState("Shown", new AnimationClip("shown", 1f).AddEvent(0.5f, "Mark", "shown"));
        flash.AddTransition(shown).WithExitTime(1f);
        _f.Animator.Controller = controller;
        // A clip of length 0 has nothing to divide by, so its normalized time reads as 1,
        // finished, before any frame has run. That lets an exit time of 1 fire on the first step.
        Assert.Equal(1f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        _f.Host.Step();
        Assert.Equal("Shown", _f.Current());
        Assert.Equal(0f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        _f.Animator.Update(0.1f);
        _f.Animator.Update(0.6f);
        // Two more seconds hold the finished clip at its end, and its event must not fire again.
        _f.Host.Step(20);
        Assert.Equal(["ping", "shown"], _f.Log);
    }

    [Fact]
    public void MissingParameterWarnsOnceAndIsIgnored()
    {
        var warnings = new List<string>();
        // Warnings name the object in quotes, so this filter keeps those from other sources out of
        // the count.
        using (EngineLog.Capture((level, message) => { if (level == LogLevel.Warning && message.Contains("'animated'")) warnings.Add(message); }))
        {
            // Setting a parameter with no controller assigned must be tolerated too.
            _f.Animator.SetBool("Nope", true);
            _f.Animator.Controller = PopupController();
            _f.Animator.SetBool("Nope", true);
            _f.Animator.SetBool("Nope", false);
            _f.Animator.SetInteger(Animator.StringToHash("Missing"), 3);
            // Active exists but as a Bool, so this exercises the type mismatch and not the missing
            // name.
            _f.Animator.SetFloat("Active", 1f);
            Assert.False(_f.Animator.GetBool("Nope"));
            Assert.False(_f.Animator.HasParameter("Nope"));
            Assert.True(_f.Animator.HasParameter(Animator.StringToHash("Active")));
            _f.Animator.Play("NoSuchState");
            _f.Host.Step();
        }
        // Seven calls above name something absent or of the wrong type, yet five warnings are
        // expected, because repeating the same complaint adds nothing. HasParameter merely asks.
        Assert.Equal(5, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("no parameter 'Nope'"));
        Assert.Contains(warnings, w => w.Contains("is a Bool, not a Float"));
        Assert.Equal("Idle", _f.Current());
    }

    [Fact]
    public void LayerWeightBlendsOverTheBaseLayer()
    {
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("Zero", AnimatorFixture.HoldX("zero", 0f, loop: true));
        // A starting weight of 0 keeps the layer out of the pose, so X stays at the base layer's 0
        // until the weight is raised.
        controller.AddLayer("Over", 0f).AddState("Ten", AnimatorFixture.HoldX("ten", 10f, loop: true));
        _f.Animator.Controller = controller;
        _f.Host.Step();
        Assert.Equal(0f, _f.X);
        _f.Animator.SetLayerWeight(1, 0.5f);
        // The base layer ignores this: its weight still reads 1 below. X becomes 0 blended halfway
        // to 10, which is 5.
        _f.Animator.SetLayerWeight(0, 0f);
        _f.Host.Step();
        Assert.Equal(5f, _f.X, 3);
        Assert.Equal((2, 1f, 1), (_f.Animator.LayerCount, _f.Animator.GetLayerWeight(0), _f.Animator.GetLayerIndex("Over")));
    }

    [Fact]
    public void AFinishedStateStillWinsOverOutsideChanges_AndALightLayerStillEasesTowardsItsClip()
    {
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("Hold", AnimatorFixture.HoldX("hold", 20f));
        _f.Animator.Controller = controller;
        // After 1.5 s the one-second clip has ended. The next frame must still write its last
        // value over the 3 set from outside.
        _f.Host.Step(15);
        _f.Object.Transform.LocalPosition = new System.Numerics.Vector3(3f, 0f, 0f);
        _f.Host.Step();
        Assert.Equal(20f, _f.X);

        // Over a base layer that leaves X alone, a half-weight layer blends over X's own value: half the way each frame.
        var light = new AnimatorFixture();
        var eased = new AnimatorController("eased");
        eased.AddLayer("Base").AddState("Still", new AnimationClip("still", 1f).UniformScale("", AnimationCurve.Constant(0f, 1f, 1f)));
        eased.AddLayer("Over", 0.5f).AddState("Ten", AnimatorFixture.HoldX("ten", 10f));
        light.Animator.Controller = eased;
        light.Host.Step(20);
        // X goes 0, 5, 7.5 and so on: the remaining distance halves each frame, leaving 10 times
        // 0.5 to the 20th. The clip ends after ten frames, so the later ones also show that a
        // finished state goes on blending.
        Assert.Equal(10f * (1f - MathF.Pow(0.5f, 20)), light.X, 3);
    }

    [Fact]
    public void PlayJumpsAndUpdateZeroAppliesThePose()
    {
        var controller = new AnimatorController("c");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", AnimatorFixture.HoldX("idle", 0f));
        layer.AddState("Slide", new AnimationClip("slide", 2f).Position("", AnimationCurve.Linear(0f, 0f, 2f, 4f), null));
        _f.Animator.Controller = controller;
        // The third argument is normalized time: 0.5 of a 2 s clip is 1 s, where the line from 0
        // to 4 shows 2. Update(0) is what puts that pose on the object.
        _f.Animator.Play("Slide", 0, 0.5f);
        _f.Animator.Update(0f);
        Assert.Equal(2f, _f.X, 3);
        // Layer -1 leaves the layer open, and the state is found by its hash. A time far beyond
        // the end shows the last value of this non-looping clip, 4.
        _f.Animator.Play(Animator.StringToHash("Slide"), -1, 999f);
        _f.Animator.Update(0f);
        Assert.Equal(4f, _f.X, 3);
        // Playing the current state without giving a time does not restart it, so the normalized
        // time is still 999.
        _f.Animator.Play("Slide");
        Assert.Equal(999f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void CrossFadeFromCodeBlendsOnTheNamedLayer()
    {
        var controller = new AnimatorController("c");
        var layer = controller.AddLayer("Base");
        layer.AddState("Zero", AnimatorFixture.HoldX("zero", 0f, loop: true));
        layer.AddState("Ten", AnimatorFixture.HoldX("ten", 10f, loop: true));
        // A second state named Ten on a layer of weight 0, there to show that the fade stays on
        // the requested layer and that a qualified name finds the other.
        controller.AddLayer("Extra", 0f).AddState("Ten", AnimatorFixture.HoldX("ten2", 10f, loop: true));
        _f.Animator.Controller = controller;
        _f.Host.Step();
        _f.Animator.CrossFade("Ten", 0.4f, 0);
        // A fade asked for between frames advances in the very next one, so two frames already
        // make 0.2 of 0.4 s. A fade started by a parameter needs three to get there.
        _f.Host.Step(2);
        Assert.True(_f.Animator.IsInTransition(0));
        Assert.Equal(5f, _f.X, 3);
        _f.Host.Step(2);
        Assert.Equal("Ten", _f.Current());
        Assert.True(_f.Animator.HasState(1, Animator.StringToHash("Extra.Ten")));
    }

    [Fact]
    public void UnscaledModeRunsAtTimeScaleZeroAndCullingWaitsForARenderer()
    {
        var controller = new AnimatorController("c");
        // The 10 s length makes two frames of 0.1 s count as 0.02 in normalized time.
        controller.AddLayer("Base").AddState("Loop", AnimatorFixture.HoldX("loop", 0f, length: 10f, loop: true));
        _f.Animator.Controller = controller;
        _f.Host.World.Time.TimeScale = 0f;
        _f.Host.Step(2);
        Assert.Equal(0f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        _f.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        _f.Host.Step(2);
        Assert.Equal(0.02f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);

        _f.Animator.CullingMode = AnimatorCullingMode.OnlyWhenVisible;
        // Nothing under the object can be visible yet, so time stands still. A renderer on a child
        // is enough to let it run again, from 0.02 to 0.04.
        _f.Host.Step(2);
        Assert.Equal(0.02f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        _f.Host.World.CreateObject("child", _f.Object.Transform).AddComponent<SpriteRenderer>();
        _f.Host.Step(2);
        Assert.Equal(0.04f, _f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void DisablingReturnsToDefaultsUnlessKept()
    {
        _f.Animator.Controller = PopupController();
        _f.Animator.SetBool("Active", true);
        _f.Animator.SetTrigger("Open");
        _f.Host.Step();
        // Deactivating the object drops both the current state and the parameter values: on return
        // it is in Idle and Active is false.
        _f.Object.SetActive(false);
        _f.Object.SetActive(true);
        Assert.Equal("Idle", _f.Current());
        Assert.False(_f.Animator.GetBool("Active"));

        _f.Animator.KeepStateOnDisable = true;
        _f.Animator.SetTrigger("Open");
        _f.Host.Step();
        // With KeepStateOnDisable set, Opening survives. This half switches the component off
        // instead of the object.
        _f.Animator.Enabled = false;
        _f.Animator.Enabled = true;
        Assert.Equal("Opening", _f.Current());
    }

    [Fact]
    public void ClipCurvesDriveColourSpriteActiveAndCustomFloats()
    {
        var child = _f.Host.World.CreateObject("Child", _f.Object.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        var first = Sprite.FromTexture(new Texture2D(2, 2), name: "first");
        var sprite = Sprite.FromTexture(new Texture2D(2, 2), name: "dot");
        var gradient = new Gradient();
        // The alpha key list may be empty; only the colours matter here.
        gradient.SetKeys([new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f)], []);
        var custom = 0f;
        // One clip mixes curve kinds and targets: an empty path means the animated object, a name
        // means a child, and a path that leads nowhere must be skipped without an error. The
        // custom float reaches a local variable through its getter and setter.
        var clip = new AnimationClip("all", 1f)
            .Color("Child", gradient)
            .Sprites("Child", (0f, first), (0.5f, sprite))
            .Active("Child/Missing", (0f, false))
            .UniformScale("Child", AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .Angle("", AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .Float("", "custom", AnimationCurve.Linear(0f, 0f, 1f, 1f), _ => custom, (_, v) => custom = v);
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("All", clip);
        _f.Animator.Controller = controller;
        _f.Animator.Update(0.25f);
        Assert.Same(first, renderer.Sprite);
        Assert.Equal(0.25f, renderer.Color.R, 3);
        // Time is now 0.75, past the sprite key at 0.5. Scale is 1 + 2 * 0.75 = 2.5, the angle
        // 0.75 * 90 = 67.5 and the custom value 0.75.
        _f.Animator.Update(0.5f);
        Assert.Same(sprite, renderer.Sprite);
        Assert.Equal(2.5f, child.Transform.LocalScale.X, 3);
        Assert.Equal(67.5f, _f.Object.Transform.LocalAngle, 2);
        Assert.Equal(0.75f, custom, 3);
    }

    [Fact]
    public void ActiveCurveHidesAChildAndLateUpdateSeesTheFramePose()
    {
        var child = _f.Host.World.CreateObject("Child", _f.Object.Transform);
        var watcher = _f.Object.AddComponent<PoseWatcher>();
        var clip = new AnimationClip("hide", 1f).Active("Child", (0f, true), (0.5f, false))
            .Position("", AnimationCurve.Linear(0f, 0f, 1f, 1f), null);
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("Hide", clip);
        _f.Animator.Controller = controller;
        // At 0.3 s the child is still shown, and the watcher must have read this frame's X, not
        // the 0.2 of the frame before.
        _f.Host.Step(3);
        Assert.True(child.ActiveSelf);
        Assert.Equal(0.3f, watcher.SeenX, 3);
        _f.Host.Step(3);
        Assert.False(child.ActiveSelf);
    }

    private sealed class PoseWatcher : Component
    {
        public float SeenX { get; private set; }

        /// <summary>
        /// Reading in LateUpdate makes the test depend on the pose being applied earlier in the
        /// same frame.
        /// </summary>
        protected internal override void LateUpdate() => SeenX = Transform.LocalPosition.X;
    }
}
