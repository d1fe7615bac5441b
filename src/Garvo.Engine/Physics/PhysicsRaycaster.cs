using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.Engine.Physics;

/// <summary>
/// Lets the event system's pointer reach world objects: placed on a camera's object, it casts the
/// camera's ray through the pointer at the world's 3-D colliders and at its 2-D colliders (each in
/// the plane of its own z), within the camera's far clip and culling mask. Pointer handlers on
/// the hit object or above it then receive presses, clicks and drags as UI graphics do; UI hits
/// stay on top of world hits.
/// </summary>
public sealed class PhysicsRaycaster : BaseRaycaster
{
    private readonly List<RaycastHit> _hits = new();
    private readonly List<RaycastHit2D> _hits2D = new();

    /// <summary>Layers the pointer can hit, on top of the camera's culling mask.</summary>
    public int EventMask { get; set; } = Layers.DefaultRaycastLayers;

    public Camera? EventCamera => GetComponent<Camera>();

    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (EventCamera is not { IsActiveAndEnabled: true } camera || !IsOnViewport(camera, screenPoint)) return;
        var ray = camera.ScreenPointToRay(screenPoint);
        var mask = EventMask & camera.CullingMask;
        var range = camera.FarClip - camera.NearClip;
        var sortKey = (int)MathF.Round(camera.Depth);

        _hits.Clear();
        World.Physics3D.RaycastAll(ray, _hits, range, mask);
        foreach (var hit in _hits)
            results.Add(new RaycastResult(hit.Collider.GameObject, null, null, sortKey, 0, screenPoint)
                { Distance = hit.Distance, WorldPosition = hit.Point, WorldNormal = hit.Normal });

        _hits2D.Clear();
        World.Physics2D.GetRayIntersectionAll(ray, _hits2D, range, mask);
        foreach (var hit in _hits2D)
        {
            var gameObject = hit.Collider!.GameObject;
            results.Add(new RaycastResult(gameObject, null, null, sortKey, SpriteSorting(gameObject), screenPoint)
                { Distance = hit.Distance, WorldPosition = ray.GetPoint(hit.Distance), WorldNormal = -ray.Direction });
        }
    }

    private static bool IsOnViewport(Camera camera, Vector2 screenPoint)
    {
        var viewport = camera.ScreenToViewportPoint(new Vector3(screenPoint, 0f));
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    /// <summary>Of two 2-D objects at the same depth the one whose sprite draws later lies above.</summary>
    private static int SpriteSorting(GameObject gameObject)
    {
        if (gameObject.GetComponent<Renderer>() is not { } renderer) return int.MinValue;
        var (layerOrder, order) = renderer.EffectiveSorting;
        return layerOrder * 65_536 + Math.Clamp(order, -32_768, 32_767);
    }
}
