/*
 * Fills the rect reserved by UiGallery with three examples that move in different ways. The coin
 * is driven by the world's tweens and needs no component of its own, while the heart pairs an
 * Animator with a Heartbeat that sets its trigger on a timer. WaveText works on the UiText of its
 * own object: every LateUpdate it writes moved copies of saved resting vertices into the mesh,
 * then uploads them.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;

namespace Garvo.Desktop.Galleries;

/// <summary>The gallery's moving examples: per-glyph wave text, a looping tween sequence and an animator.</summary>
public static class UiGalleryAnimations
{
    public const string WaveTextName = "WaveText";
    public const string TweenCoinName = "TweenCoin";
    public const string HeartName = "AnimatedHeart";
    public const string BeatTrigger = "Beat";

    public static void Fill(RectTransform spot, ArtLibrary art)
    {
        var wave = UiGallery.Label(spot, WaveTextName, "Waving, letter by letter!", new(0, -10), new(1000, 90), 56f, Alignment.MiddleCenter);
        wave.GameObject.AddComponent<WaveText>();
        AddTweenSequence(spot, art);
        AddHeart(spot, art);
    }

    private static void AddTweenSequence(RectTransform spot, ArtLibrary art)
    {
        var coin = UiGallery.ColorImage(spot, TweenCoinName, Engine.Maths.Color.White, new(-300, -170), new(96, 96));
        coin.Sprite = art.GetSprite(ArtNames.Coin);
        var rect = coin.RectTransform;
        // The steps run one after another and last 2.9 seconds in all. The third brings the coin
        // back to x -300, where it was created, so the endless loop restarts without a jump.
        spot.World.Tweens().Sequence()
            .Append(rect.TweenAnchorPosX(150, 1.1f).SetEase(Ease.InOutSine))
            .Append(coin.Transform.TweenPunchScale(new Vector3(0.4f, 0.4f, 0f), 0.4f))
            .Append(rect.TweenAnchorPosX(-300, 1.1f).SetEase(Ease.InOutSine))
            .AppendInterval(0.3f)
            .SetLoops(-1);
    }

    private static void AddHeart(RectTransform spot, ArtLibrary art)
    {
        var heart = UiGallery.ColorImage(spot, HeartName, Engine.Maths.Color.White, new(370, -170), new(110, 110));
        heart.Sprite = art.GetSprite(ArtNames.Heart);
        heart.GameObject.AddComponent<Animator>().Controller = HeartController;
        heart.GameObject.AddComponent<Heartbeat>();
    }

    /// <summary>Rests until the "Beat" trigger, then plays one beat and goes back to rest.</summary>
    private static readonly AnimatorController HeartController = BuildHeartController();

    private static AnimatorController BuildHeartController()
    {
        var controller = new AnimatorController("GalleryHeart").AddTrigger(BeatTrigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 1f, loop: true).UniformScale("", AnimationCurve.Constant(0f, 1f, 1f)));
        // Begins and ends at scale 1, the resting scale, so entering the beat with no blend shows
        // no jump; the last key matches the clip's 0.5 seconds.
        var beatCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.3f), new Keyframe(0.3f, 0.95f), new Keyframe(0.5f, 1f));
        var beat = layer.AddState("Beat", new AnimationClip("Beat", 0.5f).UniformScale("", beatCurve));
        layer.DefaultState = rest;
        rest.AddTransition(beat).If(BeatTrigger).WithDuration(0f);
        // Exit time 1 is the end of the clip, so a beat takes 0.5 seconds plus a 0.1 blend and is
        // over well before the next trigger, 1.2 seconds after the last.
        beat.AddTransition(rest).WithExitTime(1f).WithDuration(0.1f);
        return controller;
    }

    /// <summary>Pulls the heart's trigger every 1.2 seconds.</summary>
    private sealed class Heartbeat : Component
    {
        protected override void Start() => InvokeRepeating(nameof(Beat), 0.5f, 1.2f);

        private void Beat() => GetComponent<Animator>()?.SetTrigger(BeatTrigger);
    }
}

/// <summary>Moves each character of its text up and down on a sine wave, a little later than the one before.</summary>
public sealed class WaveText : Component
{
    private const float Amplitude = 10f;
    private const float Speed = 5f;
    /// <summary>
    /// Radians added per character: at speed 5 neighbours are 0.09 seconds apart, and one full wave
    /// spans about 14 characters.
    /// </summary>
    private const float Phase = 0.45f;
    private UiText? _text;
    private TextMeshInfo[]? _rest;
    private string? _restFor;

    protected override void Awake() => _text = GetComponent<UiText>();

    protected override void LateUpdate()
    {
        if (_text is null) return;
        var info = _text.TextInfo;
        // Taken on the first frame and again when the text changes. The mesh is rebuilt before the
        // copy, so the copy holds the new text's vertices without any wave in them.
        if (_rest is null || _restFor != _text.Text)
        {
            _text.ForceMeshUpdate();
            _rest = info.CopyMeshInfoVertexData();
            _restFor = _text.Text;
        }
        for (var i = 0; i < info.CharacterCount; i++)
        {
            var character = info.CharacterInfo[i];
            // Characters such as spaces have nothing to move but still count in i, so the wave
            // runs on evenly across a gap.
            if (!character.IsVisible) continue;
            var offset = new Vector3(0f, MathF.Sin(Time.Time * Speed + i * Phase) * Amplitude, 0f);
            var source = _rest[character.MaterialReferenceIndex].Vertices;
            var target = info.MeshInfo[character.MaterialReferenceIndex].Vertices;
            // Moves the four corners of the character's quad. Reading from the resting copy and
            // not from the target keeps the offsets from adding up frame after frame.
            for (var v = 0; v < 4; v++) target[character.VertexIndex + v] = source[character.VertexIndex + v] + offset;
        }
        _text.UpdateVertexData();
    }
}
