/*
 * Builds a dark cover and a coloured glow, both starting fully transparent, and an animator that
 * fades each one by its own bool. For makes the two shapes, then Controller gives each a layer
 * through AddFadeLayer, whose four clips come from Alpha. The layers share no state, so the
 * darkening and the glow can be on separately or together. The clips reach the shapes by the names
 * "Cover" and "Glow".
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>
/// The scrim a super darkens the board with: drawn above every piece on the blocks' layer and below the pieces
/// lifted to "InFrontOfBlocks". "Active" darkens it; "Effect" adds a glow in the figure's colour. It hangs under
/// the gameplay camera, so its cover sits in front of the camera at the board's depth.
/// </summary>
public static class SuperScrimTemplate
{
    public const string Name = "SuperScrim";
    public const float DarkAlpha = 0.72f;
    public const float GlowAlpha = 0.22f;
    public const float FadeSeconds = 0.25f;

    /// <summary>Above any piece's own order on the blocks' layer.</summary>
    public const int SortingOrder = 30000;

    private const float CameraDistance = 10f;
    private static readonly Vector2 CoverSize = new(60f, 60f);
    private static readonly Vector2 GlowSize = new(8f, 8f);

    public static Template For(Color glow) => new(Name, root =>
    {
        var cover = Shape(root, "Cover", ShapeKind.Rectangle, CoverSize, new Color(0.02f, 0.01f, 0.06f, 0f), SortingOrder);
        // One order above the cover, so the glow tints the darkness instead of being dimmed by it.
        // The fades write only alpha, so the red, green and blue set here are the ones that will
        // show.
        var halo = Shape(root, "Glow", ShapeKind.Circle, GlowSize, glow.WithAlpha(0f), SortingOrder + 1);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(cover, halo);
    });

    private static ShapeRenderer Shape(GameObject root, string name, ShapeKind kind, Vector2 size, Color color, int order)
    {
        var shape = root.World.CreateObject(name, root.Transform).AddComponent<ShapeRenderer>();
        // The offset runs along the camera's forward axis, because the scrim's root hangs under
        // the camera.
        shape.Transform.LocalPosition = new Vector3(0f, 0f, CameraDistance);
        shape.Shape = kind;
        shape.Size = size;
        shape.Color = color;
        shape.SortingLayerName = Block.DefaultSortingLayer;
        shape.SortingOrder = order;
        return shape;
    }

    private static AnimatorController Controller(ShapeRenderer cover, ShapeRenderer halo)
    {
        var controller = new AnimatorController(Name).AddBool(MibSuperParameters.Active).AddBool(MibSuperParameters.Effect);
        AddFadeLayer(controller, "Dark", MibSuperParameters.Active, "Cover", DarkAlpha);
        AddFadeLayer(controller, "Glow", MibSuperParameters.Effect, "Glow", GlowAlpha);
        return controller;
    }

    /// <summary>
    /// Builds a loop of Off, In, On and Out. Setting the bool plays In for 0.25 s and then holds
    /// On; clearing it plays Out and then rests in Off. The extra links between In and Out let a
    /// change in mid-fade turn round at once, without waiting for the clip to end.
    /// </summary>
    private static void AddFadeLayer(AnimatorController controller, string layerName, string parameter, string path, float alpha)
    {
        var layer = controller.AddLayer(layerName);
        var off = layer.AddState("Off", Alpha(path, 0f, 0f, 0f));
        var fadeIn = layer.AddState("In", Alpha(path, 0f, alpha, FadeSeconds));
        var on = layer.AddState("On", Alpha(path, alpha, alpha, 0f));
        var fadeOut = layer.AddState("Out", Alpha(path, alpha, 0f, FadeSeconds));
        off.AddTransition(fadeIn).If(parameter);
        fadeIn.AddTransition(on).WithExitTime(1f);
        fadeIn.AddTransition(fadeOut).IfNot(parameter);
        on.AddTransition(fadeOut).IfNot(parameter);
        fadeOut.AddTransition(off).WithExitTime(1f);
        fadeOut.AddTransition(fadeIn).If(parameter);
    }

    /// <summary>
    /// Off and On pass zero seconds with equal ends, so the curve's two keys at time 0 agree on the
    /// value to hold. The name joins path and ends, which keeps the four clips of a layer apart:
    /// with 0.72, In is "Cover00.72" and Out is "Cover0.720".
    /// </summary>
    private static AnimationClip Alpha(string path, float from, float to, float seconds) =>
        new AnimationClip(path + from + to, seconds).Float(path, "Alpha", AnimationCurve.EaseInOut(0f, from, seconds, to),
            o => o.GetComponent<ShapeRenderer>()!.Color.A,
            (o, a) =>
            {
                var shape = o.GetComponent<ShapeRenderer>()!;
                shape.Color = shape.Color.WithAlpha(a);
            });
}
