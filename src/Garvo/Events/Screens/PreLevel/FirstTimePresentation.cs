using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Events.Screens.PreLevel;

/// <summary>The first visit's moves: the earn-the-exclusive banner popping in, the exclusive reward shown large and sent home.</summary>
internal static class FirstTimePresentation
{
    public static void ShowBanner(CanvasGroup banner, float seconds)
    {
        banner.GameObject.SetActive(true);
        banner.Alpha = 0f;
        banner.TweenFade(1f, seconds);
        banner.Transform.LocalScale = Vector3.Zero;
        banner.Transform.TweenScale(Vector3.One, seconds).SetEase(Ease.OutBack);
    }

    public const float LargeScale = 2.5f;

    /// <summary>Lifts the icon out of its strip (whose mask would cut it) onto the reference, enlarged.</summary>
    public static void ShowLarge(GameObject icon, Transform? reference)
    {
        icon.SetActive(true);
        if (reference is not null) icon.Transform.SetParent(reference, false);
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Transform.LocalScale = new Vector3(LargeScale, LargeScale, 1f);
        icon.GetComponent<Engine.Animation.Clips.ClipPlayer>()?.Play();
    }

    /// <summary>Back into its place in the strip, shrinking on the way.</summary>
    public static void ReturnHome(GameObject icon, Transform? home, float seconds)
    {
        if (home is not null) icon.Transform.SetParent(home, true);
        icon.Transform.TweenLocalMove(Vector3.Zero, seconds);
        icon.Transform.TweenScale(Vector3.One, seconds);
    }
}
