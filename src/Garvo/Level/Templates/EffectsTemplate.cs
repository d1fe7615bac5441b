/*
 * Builds the shake springs, the rainbow ring and its caption as scene objects, wiring them to a
 * GlobalEffects component that is handed the level controller. Build makes the objects and takes
 * the ring's state machine from Rainbow; a trigger then plays one clip that scales and tints the
 * ring and, through its events, starts the caption's intro and outro. PropagateShake is a
 * separate, later step, because it reads the super cameras, which the scene builder creates only
 * after Build has run.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Level.Effects;
using Garvo.Level.Springs;
using Garvo.UiKit.TextEffects;
using Garvo.UiKit.TextEffects.Components;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Templates;

/// <summary>The level's whole-screen effects: the board's weak and strong shake springs and the rainbow ring over it with its caption.</summary>
public static class EffectsTemplate
{
    public const float WeakShake = 0.12f;
    public const float StrongShake = 0.3f;
    public const string RainbowCaptionKey = "Powerup_RainbowCaption";
    /// <summary>
    /// Seconds into the 0.8 s ring clip. The caption's intro takes 0.3 s, it holds until 0.6, and
    /// its 0.3 s outro ends at about 0.9, slightly after the ring's clip.
    /// </summary>
    private const float RainbowCaptionOutro = 0.6f;
    private static readonly Color CaptionInk = new(1f, 0.95f, 0.6f);

    /// <summary>
    /// Needs the level's board and gameplay camera transform to be set already; both are
    /// dereferenced here without a null check.
    /// </summary>
    public static GlobalEffects Build(GameObject root, Match3Controller level, int width, int height)
    {
        var effectsObject = root.World.CreateObject("GlobalEffects", root.Transform);
        var effects = effectsObject.AddComponent<GlobalEffects>();
        effects.Match3Controller = level;
        effects.WeakShakeInterper = Pair(effectsObject, "WeakShake", WeakShake);
        effects.StrongShakeInterper = Pair(effectsObject, "StrongShake", StrongShake);
        var board = level.GarvoGameBoard!;
        // The camera moves, not the board: pieces fall in the board's space and would lose their cells.
        effects.AddShakeHandle(level.GameplayCameraTransform!, 1f);
        var ring = root.World.CreateObject("RainbowRing", board.Transform);
        // Cell centres lie on whole numbers from 0, so the middle is (size - 1) / 2: a 7 by 9
        // board gives (3, 4).
        ring.Transform.LocalPosition = new Vector3((width - 1) / 2f, (height - 1) / 2f, -0.5f);
        // Zero scale and a clear colour keep the ring unseen until the animator drives it.
        ring.Transform.LocalScale = Vector3.Zero;
        var sprite = ring.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Puff);
        sprite.SortingOrder = 50;
        sprite.Color = Color.Clear;
        effects.RingMeshAnimator = ring.AddComponent<Animator>();
        effects.RingMeshAnimator.Controller = Rainbow(width);
        // The clip's events call this component's methods by name, so it sits on the same object
        // as the animator.
        ring.AddComponent<PowerupTextEffect>().TextEffect = Caption(root, RainbowCaptionKey);
        return effects;
    }

    /// <summary>A caption over the board whose letters scale in and out; hidden until its intro.</summary>
    private static LettraEffectOwner Caption(GameObject root, string key)
    {
        // Hung under the root, not the ring, so the ring's animated scale doesn't stretch the
        // text.
        var holder = root.World.CreateObject("PowerupCaption", root.Transform);
        // One above the HUD's order, so the caption draws over it.
        ShellUi.Canvas(holder, GameplaySceneTemplate.HudCanvasOrder + 1);
        var text = LocalizedUi.Label(holder.Transform, "Caption", key, new Vector2(0f, 150f), new Vector2(1000f, 200f), 130f, CaptionInk);
        text.Font = Font.DefaultBold;
        var owner = text.GameObject.AddComponent<LettraEffectOwner>();
        (owner.TextComponent, owner.PlayIntroOnEnable, owner.IntroDuration, owner.OutroDuration) = (text, false, 0.3f, 0.3f);
        text.GameObject.AddComponent<LettraEffectTransitionScale>();
        text.GameObject.AddComponent<LettraEffectWaveLoop>();
        text.GameObject.SetActive(false);
        return owner;
    }

    /// <summary>The super cameras frame the board like the gameplay camera, so they follow its shake.</summary>
    public static CameraShakePropagator PropagateShake(Match3Controller level)
    {
        // Sits on the gameplay camera, the same transform Build registers as the shake handle.
        var propagator = level.GameplayCameraTransform!.GameObject.AddComponent<CameraShakePropagator>();
        // A camera that is still null is skipped silently, so calling this before the cameras
        // exist would leave them out of the shake.
        foreach (var camera in new[] { level.Super2dCamera, level.SuperPerspectiveCamera })
            if (camera is not null) propagator.Targets.Add(new CameraShakePropagator.ShakeTarget(camera.Transform, 1f));
        return propagator;
    }

    /// <summary>"Rainbow": the ring opens from the board's middle past its edges, running through the hues as it fades; its caption shows meanwhile.</summary>
    public static AnimatorController Rainbow(int width)
    {
        var controller = new AnimatorController("RainbowRing").AddTrigger(GlobalEffects.AnimatorRainbowTrigger);
        var layer = controller.AddLayer("Base");
        // Holds the scale at zero, so the ring is collapsed whenever it isn't playing.
        var idle = layer.AddState("Idle", new AnimationClip("RainbowIdle", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 0f)));
        var hues = new Gradient();
        // Key positions are fractions from 0 to 1, not seconds. Alpha reaches 0 at the last key,
        // so the ring has faded out before Idle collapses it.
        hues.SetKeys(
            [new(new Color(1f, 0.2f, 0.2f), 0f), new(new Color(1f, 0.6f, 0.1f), 0.2f), new(new Color(1f, 1f, 0.2f), 0.4f),
             new(new Color(0.3f, 1f, 0.4f), 0.6f), new(new Color(0.3f, 0.6f, 1f), 0.8f), new(new Color(0.7f, 0.3f, 1f), 1f)],
            [new(0.9f, 0f), new(0.7f, 0.7f), new(0f, 1f)]);
        // Scale eases from 0.5 to 2.2 times the board's width, so a width of 8 ends at 17.6.
        var rainbow = layer.AddState("Rainbow", new AnimationClip("Rainbow", 0.8f)
            .UniformScale("", AnimationCurve.EaseInOut(0f, 0.5f, 0.8f, width * 2.2f))
            .Color("", hues)
            .AddEvent(0f, nameof(PowerupTextEffect.PlayIntro))
            .AddEvent(RainbowCaptionOutro, nameof(PowerupTextEffect.PlayOutro)));
        // ToSelf lets a new trigger restart the ring while it is still playing.
        layer.AddAnyStateTransition(rainbow).If(GlobalEffects.AnimatorRainbowTrigger).ToSelf();
        // Exit time is a fraction of the clip, so 1 plays it to the end before returning to Idle.
        rainbow.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    private static SpringInterperPair Pair(GameObject parent, string name, float strength)
    {
        var holder = parent.World.CreateObject(name, parent.Transform);
        var pair = holder.AddComponent<SpringInterperPair>();
        // Scales the shake constants into the pair's base strength: 0.12 becomes 2.4 and 0.3
        // becomes 6.
        pair.BaseStrength = strength * 20f;
        // Each call adds another component to the same holder, so the pair gets two independent
        // springs.
        pair.Init(Spring(holder), Spring(holder));
        return pair;
    }

    private static SpringInterper Spring(GameObject holder)
    {
        var spring = holder.AddComponent<SpringInterper>();
        spring.SpringAngularFrequency = 30f;
        // A ratio below 1 is underdamped: the spring overshoots and swings back, at 30 rad/s about
        // every 0.2 s, while it dies down.
        spring.SpringDampingRatio = 0.25f;
        spring.fallAsleepDuration = 0.3f;
        return spring;
    }
}
