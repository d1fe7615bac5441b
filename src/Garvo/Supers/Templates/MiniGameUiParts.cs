/*
 * Builds small canvas pieces for mini-game panels. Prompt makes a holder with a
 * SuperInteractionPrompt and an Animator, asks Picture for the star beneath it, and joins the two
 * through a controller whose clips find the star by its object name. Picture is the plain building
 * block and keeps no state.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;

namespace Garvo.Supers.Templates;

/// <summary>Screen parts the light mini-games' panels share: a tap prompt drawn on the canvas and a picture.</summary>
public static class MiniGameUiParts
{
    /// <summary>
    /// Both the star's object name and the path in the two clips, so they must change together or
    /// the animation loses its target.
    /// </summary>
    private const string TapName = "Tap";

    /// <summary>A star on the panel that pulses while the prompt's "IsActive" is set.</summary>
    public static SuperInteractionPrompt Prompt(Transform parent, Vector2 offset, SuperInteractionPrompt.PromptType type)
    {
        var promptObject = ShellUi.Rect(parent, "Prompt", offset, new Vector2(96f, 96f)).GameObject;
        var prompt = promptObject.AddComponent<SuperInteractionPrompt>();
        prompt.Type = type;
        var tap = Picture(promptObject.Transform, TapName, Vector2.Zero, new Vector2(96f, 96f), ArtLibrary.Shared.GetSprite(ArtNames.Star));
        tap.Color = ShellUi.Ink.WithAlpha(0.9f);
        // The star is only a hint, so presses pass through it to whatever lies beneath.
        tap.RaycastTarget = false;
        var controller = new AnimatorController("UiPrompt").AddBool("IsActive").AddInt("InteractionType");
        var layer = controller.AddLayer("Base");
        // Scale 0 hides the star while its object stays active and the Animator keeps running.
        var off = layer.AddState("Off", new AnimationClip("Off", 0f).UniformScale(TapName, AnimationCurve.Constant(0f, 0f, 0f)));
        var on = layer.AddState("Tapping", new AnimationClip("Tapping", 0.6f, loop: true)
            .UniformScale(TapName, AnimationCurve.Smooth((0f, 1f), (0.15f, 0.7f), (0.6f, 1f))));
        // Only "IsActive" is tested, so each prompt type pulses alike.
        off.AddTransition(on).If("IsActive");
        on.AddTransition(off).IfNot("IsActive");
        prompt.Animator = promptObject.AddComponent<Animator>();
        prompt.Animator.Controller = controller;
        return prompt;
    }

    public static Image Picture(Transform parent, string name, Vector2 offset, Vector2 size, Sprite? sprite)
    {
        var image = ShellUi.Rect(parent, name, offset, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }
}
