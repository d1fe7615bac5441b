using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Events;

/// <summary>
/// Lets the pointer hit the graphics of the canvas it sits on (and of nested canvases without a
/// raycaster of their own). Hits skip graphics that are not raycast targets, lie outside a mask,
/// or sit under a canvas group that does not block raycasts.
/// </summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    public Canvas Canvas => GameObject.GetOrAddComponent<Canvas>();

    /// <summary>Adds every hit under <paramref name="screenPoint"/> to <paramref name="results"/>, in draw order.</summary>
    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (!canvas.IsActiveAndEnabled) return;
        var depth = 0;
        Visit(Transform, canvas, canvas.EventCamera, screenPoint, results, ref depth);
    }

    private void Visit(Transform transform, Canvas canvas, Camera? camera, Vector2 point, List<RaycastResult> results, ref int depth)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf) return;
        if (transform != Transform && gameObject.GetComponent<Canvas>() is { } nested
            && (!nested.Enabled || nested.DrawsSeparately || gameObject.GetComponent<GraphicRaycaster>() is { Enabled: true })) return;
        var graphic = gameObject.GetComponent<Graphic>();
        depth++;
        if (graphic is { Enabled: true, RaycastTarget: true } && IsHit(graphic, point, camera))
            results.Add(new RaycastResult(gameObject, graphic, canvas, canvas.OverlayOrder, depth, point));
        for (var i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), canvas, camera, point, results, ref depth);
    }

    private static bool IsHit(Graphic graphic, Vector2 point, Camera? camera)
    {
        if (!graphic.IsRaycastLocationValid(point, camera)) return false;
        if (!CanvasGroup.Resolve(graphic.Transform).BlocksRaycasts) return false;
        for (var t = graphic.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is { Enabled: true, IsDestroyed: false } and IRaycastFilter filter
                    && !filter.IsRaycastLocationValid(point, camera)) return false;
        }
        return true;
    }
}
