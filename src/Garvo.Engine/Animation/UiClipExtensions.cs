using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Engine.Animation;

/// <summary>Clip curves over UI elements, built on the generic float channels.</summary>
public static class UiClipExtensions
{
    /// <summary>Animates the anchored position of the rect transform at the path; a null curve leaves that axis alone.</summary>
    public static AnimationClip AnchoredPosition(this AnimationClip clip, string path, AnimationCurve? x, AnimationCurve? y)
    {
        if (x is not null)
            clip.Float(path, "AnchoredPosition.x", x, o => Rect(o)?.AnchoredPosition.X ?? 0f,
                (o, v) => { if (Rect(o) is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = v }; });
        if (y is not null)
            clip.Float(path, "AnchoredPosition.y", y, o => Rect(o)?.AnchoredPosition.Y ?? 0f,
                (o, v) => { if (Rect(o) is { } r) r.AnchoredPosition = r.AnchoredPosition with { Y = v }; });
        return clip;
    }

    public static AnimationClip CanvasGroupAlpha(this AnimationClip clip, string path, AnimationCurve alpha) =>
        clip.Float(path, "CanvasGroup.alpha", alpha, o => o.GetComponent<CanvasGroup>()?.Alpha ?? 1f,
            (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.Alpha = v; });

    /// <summary>Animates the alpha of the image, raw image or text at the path.</summary>
    public static AnimationClip GraphicAlpha(this AnimationClip clip, string path, AnimationCurve alpha) =>
        clip.Float(path, "Graphic.alpha", alpha, o => o.GetComponent<Graphic>()?.Color.A ?? 1f,
            (o, v) => { if (o.GetComponent<Graphic>() is { } g) g.Color = g.Color.WithAlpha(v); });

    /// <summary>Animates the colour of the image, raw image or text at the path from <paramref name="from"/> to <paramref name="to"/> over the clip (at once for a clip of no length).</summary>
    public static AnimationClip GraphicColor(this AnimationClip clip, string path, Maths.Color from, Maths.Color to)
    {
        Channel(clip, path, "Graphic.color.r", from.R, to.R, c => c.R, (c, v) => c with { R = v });
        Channel(clip, path, "Graphic.color.g", from.G, to.G, c => c.G, (c, v) => c with { G = v });
        Channel(clip, path, "Graphic.color.b", from.B, to.B, c => c.B, (c, v) => c with { B = v });
        return Channel(clip, path, "Graphic.color.a", from.A, to.A, c => c.A, (c, v) => c with { A = v });
    }

    public static AnimationClip FillAmount(this AnimationClip clip, string path, AnimationCurve fill) =>
        clip.Float(path, "Image.fillAmount", fill, o => o.GetComponent<Image>()?.FillAmount ?? 0f,
            (o, v) => { if (o.GetComponent<Image>() is { } i) i.FillAmount = v; });

    private static RectTransform? Rect(GameObject gameObject) => gameObject.GetComponent<RectTransform>();

    private static AnimationClip Channel(AnimationClip clip, string path, string name, float from, float to,
        Func<Maths.Color, float> read, Func<Maths.Color, float, Maths.Color> write) =>
        clip.Float(path, name, clip.Length > 0f ? AnimationCurve.Linear(0f, from, clip.Length, to) : AnimationCurve.Constant(0f, 0f, to),
            o => o.GetComponent<Graphic>() is { } g ? read(g.Color) : 1f,
            (o, v) => { if (o.GetComponent<Graphic>() is { } g) g.Color = write(g.Color, v); });
}
