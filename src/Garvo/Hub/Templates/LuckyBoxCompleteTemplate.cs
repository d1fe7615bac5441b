/*
 * Builds the box-completion animation as a small hierarchy and one clip that moves it. Build lays
 * out the icons and the confetti under a content object and returns the player; Clip addresses
 * those same objects by path. The name constants tie the two together, so a rename or a change of
 * parent has to reach both methods. Whoever holds the returned player starts it.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Level.PostLevel;

namespace Garvo.Hub.Templates;

/// <summary>
/// The hub's completed lucky box: the box pops up in the middle of the screen on turning rays, bursts into confetti
/// with a check, shrinks away and is gone again. Hidden until played.
/// </summary>
public static class LuckyBoxCompleteTemplate
{
    public const string ClipName = "LuckyBoxComplete";
    public const float Seconds = 2.2f;
    private const string Content = "Content";
    private const string Rays = "Rays";
    private const string Check = "Check";
    private const string Confetti = "Confetti";

    public static ClipPlayer Build(Transform canvas)
    {
        var root = HubUi.StretchedChild(canvas, "LuckyBoxCompleteAnimation").GameObject;
        var content = ShellUi.Rect(root.Transform, Content, new Vector2(0f, 120f), new Vector2(520f, 520f));
        HubUi.Icon(content.Transform, Rays, ProgressionArt.Rays, Vector2.Zero, 520f).Color = new Color(1f, 0.86f, 0.35f, 0.8f);
        HubUi.Icon(content.Transform, "Box", ArtNames.MysteryBoxes[^1], Vector2.Zero, 300f);
        HubUi.Icon(content.Transform, Check, ProgressionArt.Check, new Vector2(110f, -110f), 130f);
        ShellUi.Rect(content.Transform, Confetti, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<CelebrationBurst>();
        // The player sits on the root and not on this object, so it stays active while the clip
        // switches the content on at 0 and off again at the end.
        content.GameObject.SetActive(false);
        var player = root.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.DefaultClip = Clip();
        return player;
    }

    /// <summary>
    /// The box overshoots to 1.15, settles at 1 by 0.5 seconds, holds until 1.8 and shrinks to 0.
    /// The check is switched on at 0.6, the moment its own scale curve starts from 0, so it grows
    /// in instead of appearing at full size.
    /// </summary>
    private static AnimationClip Clip() => new AnimationClip(ClipName, Seconds)
        .Active(Content, (0f, true), (Seconds, false))
        .Active(Content + "/" + Confetti, (0f, false), (0.45f, true))
        .Active(Content + "/" + Check, (0f, false), (0.6f, true))
        .UniformScale(Content, AnimationCurve.Smooth((0f, 0f), (0.35f, 1.15f), (0.5f, 1f), (1.8f, 1f), (Seconds, 0f)))
        .UniformScale(Content + "/" + Check, AnimationCurve.Smooth((0.6f, 0f), (0.75f, 1.3f), (0.9f, 1f)))
        .Angle(Content + "/" + Rays, AnimationCurve.Linear(0f, 0f, Seconds, 120f));
}
