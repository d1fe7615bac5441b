/*
 * Checks the looping and transition effects, mostly without an owner: PreApplyEffect advances an
 * effect's clock, and Apply then asks for one character's offsets, scale and alpha. Because Apply
 * does not move the clock, characters can be compared at the same instant. The dancing text test
 * and the bounce test under an owner instead step the host and compare real mesh vertices with a
 * copy taken at rest. Effects made by the Effect helper all go on the fixture's one host object,
 * and the helper passes them no text.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Tests.Foundation;
using Garvo.UiKit.TextEffects;
using Garvo.UiKit.TextEffects.Components;

namespace Garvo.Tests.UiKit.TextEffects;

public sealed class LettraEffectTests
{
    private const float Frame = 0.05f;
    /// <summary>
    /// A 10 by 10 character quad: bottom left, top left, top right, bottom right.
    /// </summary>
    private static readonly Vector3[] Quad = [new(0f, 0f, 0f), new(0f, 10f, 0f), new(10f, 10f, 0f), new(10f, 0f, 0f)];
    private readonly SceneFixture _scene = new();

    [Fact]
    public void A_bounce_travels_along_the_text_and_its_clock_wraps_after_span_plus_characters()
    {
        var bounce = Effect<LettraEffectBounceLoop>();
        // A constant curve of 1 lifts a character fully for as long as the bounce covers it, so
        // the lifted set shows the window's exact position.
        bounce.BounceCurve = AnimationCurve.Constant(0f, 1f, 1f);
        var lifted = new List<int[]>();
        for (var frame = 0; frame < 36; frame++)
        {
            bounce.PreApplyEffect(Frame, 4);
            lifted.Add(Enumerable.Range(0, 4).Where(i => Apply(bounce, i).Move.Y > 0f).ToArray());
        }

        // The clock gains 0.25 per call, and the results fit a window where character i is up
        // while the clock is between i and i + 5. After 4 calls it reads 1, so only 0 is up; after
        // 10 it reads 2.5, so 0 to 2 are; after 28 it reads 7, leaving 3.
        Assert.Equal(new[] { 0 }, lifted[3]);
        Assert.Equal(new[] { 0, 1, 2 }, lifted[9]);
        Assert.Equal(new[] { 3 }, lifted[27]);
        Assert.Empty(lifted[35]);
        // 36 calls reach 9, a span of 5 plus 4 characters. That value is still kept; the next call
        // starts over at 0.25.
        Assert.Equal(9f, bounce.AnimT, 3);
        bounce.PreApplyEffect(Frame, 4);
        Assert.Equal(0.25f, bounce.AnimT, 3);
    }

    [Fact]
    public void A_bounce_lifts_at_full_height_squashes_and_rolls_but_dips_at_half_height()
    {
        var bounce = Effect<LettraEffectBounceLoop>();
        bounce.PreApplyEffect(0.5f, 4);
        bounce.BounceCurve = AnimationCurve.Constant(0f, 1f, 1f);
        var up = Apply(bounce, 0);
        // Only the curve changes; the clock is not advanced, so both results belong to the same
        // moment. A negative curve value halves the height, 2.5 against 5, but not the roll.
        bounce.BounceCurve = AnimationCurve.Constant(0f, 1f, -1f);
        var down = Apply(bounce, 0);

        Assert.Equal((5f, 5f, new Vector3(1.1f, 0.9f, 1f)), (up.Move.Y, up.Rotate.Z, Round(up.Scale)));
        Assert.Equal((-2.5f, -5f), (down.Move.Y, down.Rotate.Z));
    }

    [Fact]
    public void In_the_outro_a_loop_fades_out_per_character_as_it_leaves()
    {
        var wave = Effect<LettraEffectWaveLoop>();
        wave.WaveCurve = AnimationCurve.Constant(0f, 1f, 1f);
        wave.PreApplyEffect(Frame, 5);

        // The loop's strength is 1 minus the outro progress, so a height of 1 falls to 0.5 halfway
        // and to 0 at the end.
        var heights = new[] { 0f, 0.5f, 1f }.Select(t => Apply(wave, 0, LettraEffectStates.Outro, t).Move.Y);

        Assert.Equal(new[] { 1f, 0.5f, 0f }, heights);
    }

    [Fact]
    public void Wave_characters_one_span_apart_move_in_phase()
    {
        var wave = Effect<LettraEffectWaveLoop>();
        // A rising line gives different heights at different phases, so equal heights mean equal
        // phase. Characters 3, 13 and 23 are 10 apart and agree; character 8 is half a span away
        // and must differ.
        wave.WaveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        for (var frame = 0; frame < 7; frame++) wave.PreApplyEffect(Frame, 30);

        Assert.Equal(Apply(wave, 3).Move.Y, Apply(wave, 13).Move.Y, 4);
        Assert.Equal(Apply(wave, 3).Move.Y, Apply(wave, 23).Move.Y, 4);
        Assert.NotEqual(Apply(wave, 3).Move.Y, Apply(wave, 8).Move.Y, 4);
    }

    [Fact]
    public void Shakes_stay_in_their_ranges_are_shared_modulo_the_cache_and_change_about_every_tenth_of_a_second()
    {
        var shake = Effect<LettraEffectShakeLoop>();
        shake.OnOwnerEnabled(true);
        shake.PreApplyEffect(0.1f, 20);
        var first = Apply(shake, 0);

        // Offsets repeat every 11 characters, so indices 0 to 10 below cover the whole cache.
        Assert.Equal(first, Apply(shake, 11));
        Assert.All(Enumerable.Range(0, 11).Select(i => Apply(shake, i)), s =>
        {
            // The sign is free but the size has a lower bound, so no character is ever almost
            // still.
            Assert.InRange(MathF.Abs(s.Move.X), 5f, 10f);
            Assert.InRange(MathF.Abs(s.Move.Y), 5f, 10f);
            Assert.InRange(MathF.Abs(s.Rotate.Z), 1f, 2f);
            Assert.Equal(Vector3.One, s.Scale);
        });
        // Half of the 0.1 second interval leaves the offsets as they were; the second half
        // completes it and brings new ones.
        shake.PreApplyEffect(0.05f, 20);
        Assert.Equal(first, Apply(shake, 0));
        shake.PreApplyEffect(0.05f, 20);
        Assert.NotEqual(first, Apply(shake, 0));
    }

    /// <summary>
    /// Alpha and scale are factors, so 1 is neutral; move and rotate are added, so 0 is.
    /// </summary>
    [Theory]
    [InlineData(typeof(LettraEffectTransitionAlpha), 1f)]
    [InlineData(typeof(LettraEffectTransitionScale), 1f)]
    [InlineData(typeof(LettraEffectTransitionMove), 0f)]
    [InlineData(typeof(LettraEffectTransitionRotate), 0f)]
    public void A_transition_at_its_neutral_strength_changes_nothing_but_still_hides_characters_at_zero(Type type, float strength)
    {
        var transition = (LettraEffectTransition)_scene.HostObject.AddComponent(type);
        transition.TransitionStrength = strength;

        var midway = Apply(transition, 0, LettraEffectStates.Intro, 0.5f);
        // At progress 0 the character is hidden by a zero scale whatever the strength, so it
        // cannot show before its entry begins.
        var hidden = Apply(transition, 0, LettraEffectStates.Intro, 0f);

        Assert.Equal(new Result(Vector3.Zero, Vector3.Zero, Vector3.One, 200), midway);
        Assert.Equal(Vector3.Zero, hidden.Scale);
    }

    [Fact]
    public void Transitions_shape_the_entry_and_run_it_in_reverse_in_the_outro()
    {
        var move = Effect<LettraEffectTransitionMove>();
        move.TransitionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        move.TransitionStrength = 8f;
        var alpha = Effect<LettraEffectTransitionAlpha>();
        alpha.TransitionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        alpha.TransitionStrength = 0f;

        // The offset is strength times what is left of the entry: 8 × (1 − 0.25) = 6. The outro
        // runs the curve backwards, so at 0.25 it has moved only 8 × 0.25 = 2.
        Assert.Equal(6f, Apply(move, 0, LettraEffectStates.Intro, 0.25f).Move.Y);
        Assert.Equal(2f, Apply(move, 0, LettraEffectStates.Outro, 0.25f).Move.Y);
        Assert.Equal(Vector3.One, Apply(move, 0, LettraEffectStates.Intro, 1f).Scale);
        // Strength 0 fades in from nothing: a quarter of the starting alpha 200 is 50.
        Assert.Equal(50, Apply(alpha, 0, LettraEffectStates.Intro, 0.25f).Alpha);
    }

    [Fact]
    public void A_gradient_after_an_alpha_transition_overrides_the_faded_alpha()
    {
        var text = _scene.World.CreateObject("Text").AddComponent<UiText>();
        text.Text = "Gradient";
        var alpha = Effect<LettraEffectTransitionAlpha>();
        alpha.TransitionStrength = 0f;
        var gradient = Effect<LettraEffectGradientLoop>();
        // A scroll speed of 0 keeps the gradient in place, so the expected colours depend only on
        // the corner positions.
        gradient.SetGradient(new Gradient(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f)), 0f, true);
        gradient.Init(text);
        gradient.PreApplyEffect(Frame, 8);
        var colors = Enumerable.Repeat(new Color32(255, 255, 255, 200), 4).ToArray();
        var move = Vector3.Zero;
        var rotate = Vector3.Zero;
        var scale = Vector3.One;
        var bounds = text.TextBounds;
        // One corner lies at the left edge of the text and one at its middle, where red and blue
        // mix about evenly; hence the 100 to 155 range for red.
        var corners = new[] { new Vector3(bounds.XMin, bounds.YMin, 0f), new Vector3(bounds.XMin + bounds.Width * 0.5f, bounds.YMin, 0f) };

        alpha.ApplyEffectToChar(ref move, ref rotate, ref scale, colors, Quad, 0, 0f, LettraEffectStates.Intro, 0.1f);
        Assert.True(colors[0].A < 200);
        // The gradient writes its own opaque alpha over the colours it is given, so the order of
        // the two effects decides the result: applied last, it undoes the fade.
        gradient.ApplyEffectToChar(ref move, ref rotate, ref scale, colors, corners, 0, 0f, LettraEffectStates.Intro, 0.1f);

        Assert.Equal(255, colors[0].A);
        Assert.True(colors[0].R > 200 && colors[0].B < 60);
        Assert.InRange(colors[1].R, 100, 155);
    }

    [Fact]
    public void The_gradient_offset_scrolls_with_its_speed_and_wraps_within_the_scroll_increment()
    {
        var gradient = Effect<LettraEffectGradientLoop>();
        gradient.CycleMask = 2f;
        gradient.SetGradient(new Gradient(), 1.5f, true);

        // Unwrapped, the offset would be 40 × 0.1 × 1.5 = 6; the expected 2 shows that it wrapped
        // on the way.
        for (var frame = 0; frame < 40; frame++) gradient.PreApplyEffect(0.1f, 3);

        Assert.Equal(2f, gradient.CycleOffset, 3);
        // Disabling the owner puts the offset back to 0, so the scroll does not carry over.
        gradient.OnOwnerEnabled(false);
        Assert.Equal(0f, gradient.CycleOffset);
    }

    [Fact]
    public void Custom_tags_are_matched_by_their_lower_case_hash()
    {
        var tagged = Effect<LettraEffectWaveLoop>();
        tagged.CustomTags = ["Shout"];
        // The helper already called Init before the tags were set, so it is called again here,
        // ahead of the hash queries.
        tagged.Init(_scene.World.CreateObject("Text").AddComponent<UiText>());

        Assert.True(tagged.HasCustomTag());
        Assert.True(tagged.ContainsCustomTag(LettraEffectHelper.GenerateHash("shout")));
        Assert.False(tagged.ContainsCustomTag(LettraEffectHelper.GenerateHash("whisper")));
        Assert.True(LettraEffectHelper.ContainsState(LettraEffectStates.Idle, LettraEffectStates.IdleAndOutro));
        Assert.False(LettraEffectHelper.ContainsState(LettraEffectStates.Intro, LettraEffectStates.IdleAndOutro));
    }

    [Fact]
    public void Dancing_text_lifts_the_characters_in_its_window_frame_by_frame()
    {
        _scene.Host.FrameTime = Frame;
        var canvas = _scene.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var textObject = _scene.World.CreateObject("Dancing", canvas.Transform);
        textObject.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 100f);
        var text = textObject.AddComponent<UiText>();
        text.Text = "Dance";
        var dancing = textObject.AddComponent<LettraDancingTextEffect>();
        dancing.BounceCurve = AnimationCurve.Constant(0f, 1f, 1f);
        // With squash and roll off, the lift is the only thing that changes a vertex's height, so
        // it can be compared exactly.
        dancing.BounceScaleStrength = 0f;
        dancing.BounceDegreeStrength = 0f;
        // Copied before the first step, because the effect then writes to the live mesh.
        var rest = text.TextInfo.CopyMeshInfoVertexData()[0].Vertices.ToArray();

        _scene.Host.Step(8);

        var info = text.TextInfo;
        var lifts = Enumerable.Range(0, 5).Select(i => info.MeshInfo[0].Vertices[info.CharacterInfo[i].VertexIndex].Y - rest[info.CharacterInfo[i].VertexIndex].Y).ToArray();
        // After 8 frames, 0.4 seconds, the window has reached the first two of five characters.
        Assert.Equal(new[] { 5f, 5f, 0f, 0f, 0f }, lifts.Select(l => MathF.Round(l, 3)));
    }

    [Fact]
    public void Under_an_owner_a_bounce_lifts_the_characters_one_after_another_frame_by_frame()
    {
        _scene.Host.FrameTime = 0.1f;
        var (text, bounce) = Owned<LettraEffectBounceLoop>("Hop!");
        bounce.BounceCurve = AnimationCurve.Constant(0f, 1f, 1f);
        var rest = text.TextInfo.CopyMeshInfoVertexData()[0].Vertices.ToArray();
        var lifted = new List<int[]>();

        for (var frame = 0; frame < 12; frame++)
        {
            _scene.Host.Step();
            var info = text.TextInfo;
            lifted.Add(Enumerable.Range(0, 4)
                .Where(i => info.MeshInfo[0].Vertices[info.CharacterInfo[i].VertexIndex].Y - rest[info.CharacterInfo[i].VertexIndex].Y > 1f).ToArray());
        }

        // FindIndex returns -1 when the character was never lifted, which is why the check also
        // asks for at least 0.
        var firstLift = lifted.FindIndex(l => l.Contains(0));
        var lastLift = lifted.FindIndex(l => l.Contains(3));
        Assert.True(firstLift >= 0 && lastLift > firstLift, $"character 0 lifts at frame {firstLift}, character 3 at {lastLift}");
        Assert.Contains(lifted, l => l.Length > 1);
    }

    private (UiText Text, T Effect) Owned<T>(string content) where T : LettraEffect, new()
    {
        using var build = _scene.World.BeginBuild();
        var canvas = _scene.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = _scene.World.CreateObject("Owned", canvas.Transform);
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 120f);
        var text = holder.AddComponent<UiText>();
        text.Text = content;
        var effect = holder.AddComponent<T>();
        // Text, effect and owner share one object, and the owner is given no TextComponent. With
        // the intro off, the text is idle from the start and only the loop moves it.
        holder.AddComponent<LettraEffectOwner>().PlayIntroOnEnable = false;
        return (text, effect);
    }

    private T Effect<T>() where T : LettraEffect, new()
    {
        var effect = _scene.HostObject.AddComponent<T>();
        // An effect that reads its text, as the gradient does, needs a second Init with a real
        // one.
        effect.Init(null!);
        return effect;
    }

    private static Result Apply(ILettraEffect effect, int index, LettraEffectStates state = LettraEffectStates.Idle, float transition = 1f)
    {
        var move = Vector3.Zero;
        var rotate = Vector3.Zero;
        var scale = Vector3.One;
        // A starting alpha of 200 rather than 255 tells a scaled alpha from an overwritten one.
        // Offsets and colours are new on each call, so results do not add up.
        var colors = Enumerable.Repeat(new Color32(255, 255, 255, 200), 4).ToArray();
        effect.ApplyEffectToChar(ref move, ref rotate, ref scale, colors, Quad, index, 0f, state, transition);
        return new Result(move, rotate, scale, colors[0].A);
    }

    /// <summary>
    /// Tuples are compared exactly, so float noise in values such as 1.1 has to be rounded away
    /// first.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// A record struct compares by value, which lets tests compare two whole results at once.
    /// </summary>
    private readonly record struct Result(Vector3 Move, Vector3 Rotate, Vector3 Scale, int Alpha);
}
