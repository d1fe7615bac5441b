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
    private const int DotCount = 8;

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
        var ring = ShellUi.Rect(cover.Transform, "Ring", Vector2.Zero, new Vector2(160f, 160f));
        for (var i = 0; i < DotCount; i++)
        {
            var angle = MathF.Tau * i / DotCount;
            var dot = ShellUi.Rect(ring.Transform, "Dot" + i, new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 60f, new Vector2(26f, 26f));
            dot.GameObject.AddComponent<Image>().Color = ShellUi.Ink.WithAlpha(0.25f + 0.75f * i / DotCount);
        }
        ring.GameObject.AddComponent<IndicatorSpinner>();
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
