/*
 * Checks how LettraEffectOwner runs intros and outros, reveal pauses, custom tags and clone texts,
 * and how LettraEffectTimeline drives it. Make builds a canvas, an owner object and a child text,
 * and attaches LiftEffect, a probe that turns transition progress into a measurable lift. Tests
 * then step the host in frames of 0.05 seconds and read the owner's state, the probe's record or
 * the mesh vertices. The text is on its own object, so it can be deactivated while the owner stays
 * active.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.TextEffects;

namespace Garvo.Tests.UiKit.TextEffects;

/// <summary>Lifts each character by 100 times what is left of its transition, and records what it was given.</summary>
public sealed class LiftEffect : Component, ILettraEffect
{
    /// <summary>
    /// Stays empty until Tags is set, and HasCustomTag is false for as long as it is.
    /// </summary>
    private int[] _hashes = [];

    public LettraEffectStates Mask { get; set; } = LettraEffectStates.All;
    public string[] Tags { set => LettraEffectHelper.CacheCustomTags(value, out _hashes); }
    public List<bool> OwnerEnabled { get; } = new();
    /// <summary>
    /// Keyed by the index the owner passes in and cleared in PreApplyEffect, so a character the
    /// effect was not applied to since then has no entry.
    /// </summary>
    public Dictionary<int, (LettraEffectStates State, float Interp)> Last { get; } = new();

    public void Init(UiText text) { }
    public void OnOwnerEnabled(bool isEnabled) => OwnerEnabled.Add(isEnabled);
    public LettraEffectStates GetEffectType() => Mask;
    public bool HasCustomTag() => _hashes.Length > 0;
    public bool ContainsCustomTag(int hash) => LettraEffectHelper.ContainsHash(hash, _hashes);
    public void PreApplyEffect(float deltaTime, int totalCharacters) => Last.Clear();

    public void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp)
    {
        Last[characterIndex] = (transitionState, characterTransitionInterp);
        // Progress 0 lifts by 100, 0.25 by 75 and 1 by nothing, so a higher vertex means a
        // character less far through its transition.
        moveOffset.Y += 100f * (1f - characterTransitionInterp);
    }
}

public sealed class LettraEffectOwnerTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };

    private (LettraEffectOwner Owner, UiText Text, LiftEffect Effect) Make(string text, Action<LettraEffectOwner>? configure = null)
    {
        using var scope = _host.World.BeginBuild();
        var canvas = _host.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = _host.World.CreateObject("Owner", canvas.Transform);
        var label = _host.World.CreateObject("Text", holder.Transform);
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 200f);
        var uiText = label.AddComponent<UiText>();
        uiText.Text = text;
        var effect = holder.AddComponent<LiftEffect>();
        var owner = holder.AddComponent<LettraEffectOwner>();
        owner.TextComponent = uiText;
        // Runs before the build scope closes, so options such as PlayIntroOnEnable are set before
        // the first frame.
        configure?.Invoke(owner);
        return (owner, uiText, effect);
    }

    [Fact]
    public void AnIntroEndsARunningOutroAtOnce_ThenStarts()
    {
        var (owner, text, _) = Make("Ready", o => o.PlayIntroOnEnable = false);
        var outroDone = 0;
        owner.OnOutroCompleted += () => outroDone++;
        _host.Step();
        owner.PlayOutro();
        _host.StepSeconds(0.5f);
        Assert.True(owner.IsOutroRunning);

        // Starts as true so that the later False check also proves the handler ran. It sees the
        // text inactive when the outro completes; PlayIntro activates it again afterwards.
        var activeDuringStop = true;
        owner.OnOutroCompleted += () => activeDuringStop = text.GameObject.ActiveSelf;
        // No step follows, so ending the outro, raising its event, resetting its progress and
        // starting the intro all happen inside this call.
        owner.PlayIntro();
        Assert.Equal(1, outroDone);
        Assert.False(activeDuringStop);
        Assert.Equal(0f, owner.OutroInterp);
        Assert.True(owner.IsIntroRunning);
        Assert.True(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void DisablingTheOwnerDuringAnIntro_CompletesIt()
    {
        var (owner, _, _) = Make("Go!");
        var introDone = 0;
        owner.OnIntroCompleted += () => introDone++;
        _host.StepSeconds(0.3f);
        // The intro is cut off after 0.3 seconds, yet its completion event must still be raised,
        // once, while the object is being disabled.
        owner.GameObject.SetActive(false);
        Assert.Equal(1, introDone);
        Assert.False(owner.IsIntroRunning);
    }

    [Fact]
    public void StartingTheIntroAgain_RestartsIt_WithOneRoutineAndOneCompletion()
    {
        var (owner, _, _) = Make("Time's up");
        var introDone = 0;
        owner.OnIntroCompleted += () => introDone++;
        _host.StepSeconds(0.6f);
        owner.PlayIntro();
        // By now 1.3 seconds have passed since the first start but only 0.7 since the second. The
        // last checks show that an intro needs at most 1.2 seconds, so a surviving first routine
        // would already have raised the event.
        _host.StepSeconds(0.7f);
        Assert.True(owner.IsIntroRunning);
        Assert.Equal(0, introDone);
        _host.StepSeconds(0.5f);
        Assert.Equal(1, introDone);
        Assert.Equal(1f, owner.IntroInterp);
    }

    [Fact]
    public void ATimelinePlayedAgain_RestartsItsSequence_SoTheOldOneCannotCutTheNewIntroShort()
    {
        var (owner, _, _) = Make("Level up", o => o.PlayIntroOnEnable = false);
        var timeline = owner.GameObject.AddComponent<LettraEffectTimeline>();
        timeline.TimeUntilOutro = 1.5f;
        _host.StepSeconds(0.8f);
        timeline.Play();
        // This is 1.8 seconds after the timeline was added but 1 second after Play. An old
        // sequence still counting to 1.5 would have started the outro; the new one does so within
        // the next 0.6 seconds.
        _host.StepSeconds(1f);
        Assert.False(owner.IsOutroRunning);
        _host.StepSeconds(0.6f);
        Assert.True(owner.IsOutroRunning);
    }

    [Fact]
    public void AZeroLengthIntro_CompletesAtOnce()
    {
        var (owner, _, _) = Make("Go", o => o.IntroDuration = 0f);
        var introDone = 0;
        // Attached after Make, so a completion during Make is not counted. The step and the
        // explicit PlayIntro must together raise exactly one.
        owner.OnIntroCompleted += () => introDone++;
        _host.Step();
        owner.PlayIntro();
        Assert.Equal(1, introDone);
        Assert.False(owner.IsIntroRunning);
        Assert.Equal(LettraEffectStates.Idle, owner.CurrentState);
    }

    [Fact]
    public void APauseLinkOnTheSixthOfTenCharacters_HoldsTheRevealAtHalfway()
    {
        // Tags do not count as characters, so f has index 5 of 10 and its request falls at 5 / 10
        // = 0.5.
        var (owner, _, _) = Make("abcde<link=pause>f</link>ghij", o =>
        {
            o.PlayIntroOnEnable = false;
            o.RevealCommands[0] = new LettraEffectOwner.TextRevealCommand(LettraEffectOwner.CommandBehavior.Pause, "pause", 0.5f);
        });
        _host.Step(2);
        var request = Assert.Single(owner.RevealRequests);
        Assert.Equal(0.5f, request.interpTime);
        owner.PlayIntro();
        // Progress is held at 0.5 when checked after 0.55 and 0.95 seconds, has moved on by 1.25
        // and is finished by 1.75.
        _host.StepSeconds(0.55f);
        Assert.Equal(0.5f, owner.IntroInterp);
        _host.StepSeconds(0.4f);
        Assert.Equal(0.5f, owner.IntroInterp, 2);
        _host.StepSeconds(0.3f);
        Assert.True(owner.IntroInterp > 0.5f);
        _host.StepSeconds(0.5f);
        Assert.False(owner.IsIntroRunning);
    }

    [Fact]
    public void RevealNamesMatchExactly_WhileCustomTagsMatchWhateverTheirCase()
    {
        // The upper-case PAUSE yields no reveal request, while Wave matches the tag "wave". The
        // effect therefore touches only c and d, indices 2 and 3.
        var (owner, _, effect) = Make("<link=PAUSE>ab</link><link=Wave>cd</link>ef");
        effect.Mask = LettraEffectStates.Intro;
        effect.Tags = ["wave"];
        _host.Step(3);
        // Three frames are 0.15 seconds, so the intro is still running and the effect's Intro mask
        // lets it apply.
        Assert.Empty(owner.RevealRequests);
        Assert.Equal(LettraEffectStates.Intro, owner.CurrentState);
        Assert.Equal(new[] { 2, 3 }, effect.Last.Keys.Order());
    }

    [Fact]
    public void CharactersEnterOneAfterAnother_AndRestInTheirPlaceWhenIdle()
    {
        var (owner, text, effect) = Make("ABCDEFGHIJ", o => o.TransitionCharacterSpan = 2f);
        _host.StepSeconds(0.5f);
        Assert.Equal(LettraEffectStates.Intro, effect.Last[0].State);
        Assert.True(effect.Last[0].Interp > effect.Last[9].Interp);

        _host.StepSeconds(0.7f);
        Assert.Equal(LettraEffectStates.Idle, owner.CurrentState);
        var info = text.TextInfo;
        var first = info.CharacterInfo[0];
        var cachedY = first.BottomLeft.Y;
        // In idle the vertex is expected 100 above its cached corner, which is the lift LiftEffect
        // gives for a transition progress of 0.
        Assert.Equal(cachedY + 100f, info.MeshInfo[first.MaterialReferenceIndex].Vertices[first.VertexIndex].Y, 2);
    }

    [Fact]
    public void WithReversedGeometry_TheFirstCharacterHasTheHighestEffectIndex()
    {
        var (_, text, effect) = Make("ABCD");
        text.GeometrySortingOrder = GeometrySortingOrder.Reverse;
        _host.StepSeconds(0.3f);
        Assert.Equal(new[] { 0, 1, 2, 3 }, effect.Last.Keys.Order());
        var info = text.TextInfo;
        var first = info.CharacterInfo[0];
        var last = info.CharacterInfo[3];
        // The mesh vertex holds the moved position and BottomLeft the laid-out one, so the
        // difference is the lift. The first character being lifted more means it is further
        // behind, as a higher effect index would be.
        var firstLift = info.MeshInfo[first.MaterialReferenceIndex].Vertices[first.VertexIndex].Y - first.BottomLeft.Y;
        var lastLift = info.MeshInfo[last.MaterialReferenceIndex].Vertices[last.VertexIndex].Y - last.BottomLeft.Y;
        Assert.True(firstLift > lastLift, $"first {firstLift}, last {lastLift}");
    }

    [Fact]
    public void ACloneText_GetsTheMovedCharactersInItsOwnFaceColour()
    {
        UiText clone = null!;
        var (owner, text, _) = Make("Wow", o => o.PlayIntroOnEnable = false);
        using (_host.World.BeginBuild())
        {
            var cloneObject = _host.World.CreateObject("Clone", text.Transform.Parent);
            cloneObject.AddComponent<RectTransform>().SizeDelta = new Vector2(800f, 200f);
            clone = cloneObject.AddComponent<UiText>();
            clone.Color = new Color(1f, 0f, 0f);
        }
        owner.CloneTextComponents.Add(clone);
        // The clone is added after the owner was built, so the text change is reported by hand to
        // have the clone picked up.
        owner.OnTextChanged(text);
        _host.Step(3);
        Assert.Equal("Wow", clone.Text);
        var c = clone.TextInfo.CharacterInfo[0];
        var vertex = clone.TextInfo.MeshInfo[c.MaterialReferenceIndex];
        Assert.Equal(100f, vertex.Vertices[c.VertexIndex].Y - c.BottomLeft.Y, 1);
        // Red at 255 with green at 0 shows that the clone takes the moved vertices but keeps its
        // own tint.
        Assert.Equal(255, vertex.Colors32[c.VertexIndex].R);
        Assert.Equal(0, vertex.Colors32[c.VertexIndex].G);
    }
}
