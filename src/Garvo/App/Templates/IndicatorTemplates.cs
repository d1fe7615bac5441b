using System.Numerics;
using Garvo.App.Ui;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.App.Templates;

/// <summary>The busy indicator: a dimmed full screen with a spinning ring of dots, faded on "Active".</summary>
public static class IndicatorTemplates
{
    public const int IndicatorCanvasOrder = 200;
    public static Template ActivityIndicator { get; } = new(Ui.ActivityIndicator.ResourcesPath, Build);

    private static void Build(GameObject root)
    {
        ShellUi.Canvas(root, IndicatorCanvasOrder);
        var cover = ShellUi.Fill(root.Transform, "Cover", new Color(0f, 0f, 0f, 0.45f));
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var animator = cover.GameObject.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Fade("ActivityIndicator");
        WaitSpinner.Build(cover.Transform, "Ring", Vector2.Zero, 160f);
        var indicator = root.AddComponent<ActivityIndicator>();
        indicator.Anim = animator;
    }
}

/// <summary>Turns the indicator's ring at a steady pace, on unscaled time so a paused game still shows it busy.</summary>
public sealed class IndicatorSpinner : Component
{
    public float DegreesPerSecond { get; set; } = -240f;

    protected override void Update() => Transform.LocalAngle += DegreesPerSecond * Time.UnscaledDeltaTime;
}
