using System.Numerics;
using Garvo.App.Scenes;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.App.Templates;

/// <summary>
/// The loading transition overlay: a dark cover fading on "Active", a strip of figure faces running left to right
/// that jumps back by one face each wrap, and the tip under it.
/// </summary>
public static class LoadingTransitionScreenTemplate
{
    public const int CanvasOrder = 250;
    public const int FaceCount = 9;
    public const float FaceSpacing = 150f;

    /// <summary>The ten tips, one shown per transition.</summary>
    public static IReadOnlyList<string> TipKeys { get; } = Enumerable.Range(1, 10).Select(i => $"LoadingTip{i:00}").ToArray();

    public static Template Template { get; } = new(LoadingTransitionScreen.TemplateName, Build);

    private static void Build(GameObject root)
    {
        ShellUi.Canvas(root, CanvasOrder);
        var cover = ShellUi.Fill(root.Transform, "Cover", new Color(0.07f, 0.05f, 0.13f, 0.96f));
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var animator = cover.GameObject.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Fade(LoadingTransitionScreen.TemplateName).AddBool(LoadingTransitionScreen.BlockingClicksParameter);
        var screen = cover.GameObject.AddComponent<LoadingTransitionScreen>();
        screen.ClickBlocker = cover;
        cover.RaycastTarget = false;
        screen.SpacingBeforeReset = FaceSpacing;
        screen.MovementSpeed = FaceSpacing;
        screen.MibMoverTransform = Strip(cover.Transform);
        screen.HintText = ShellUi.AdaptedLabel(cover.Transform, "Tip", new Vector2(0f, -260f), new Vector2(900f, 260f), 46f, ShellUi.Ink);
        screen.TipLocalizationKeys.AddRange(TipKeys);
    }

    /// <summary>An empty lead slot, then the faces; the screen spaces them and gives them figures when it wakes.</summary>
    private static RectTransform Strip(Transform parent)
    {
        var strip = ShellUi.Rect(parent, "MibMover", new Vector2(0f, 120f), new Vector2(FaceSpacing * (FaceCount + 1), FaceSpacing));
        ShellUi.Rect(strip.Transform, "Lead", Vector2.Zero, new Vector2(120f, 120f));
        for (var i = 0; i < FaceCount; i++)
        {
            var face = ShellUi.Rect(strip.Transform, "Face" + i, Vector2.Zero, new Vector2(120f, 120f)).GameObject.AddComponent<Image>();
            face.RaycastTarget = false;
            face.PreserveAspect = true;
        }

        return strip;
    }
}
