/*
 * Lifts objects above the scrim and puts them back, and converts world positions to screen
 * heights. SetLayering chooses by method between an object's renderers and its UI sorting; each
 * way leaves a component on the target that remembers the original values, so lift and restore
 * must use the same method. The screen heights serve the letterbox code, which frames its opening
 * by them.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Scrim;

public sealed partial class ScrimCanvas
{
    /// <summary>Lifts <paramref name="target"/> to the scrim's order plus <paramref name="delta"/>, or gives it its own sorting back.</summary>
    public void SetLayering(GameObject target, bool setAboveScrim, LayeringMethod method, int delta)
    {
        switch (method)
        {
            case LayeringMethod.Renderers:
                var values = target.GetOrAddComponent<OriginalRendererSortingValues>();
                if (!setAboveScrim)
                {
                    values.RestoreValues();
                    break;
                }
                // The order matters: caching after the override would record the lifted sorting as
                // the original.
                values.CacheValues();
                values.Override(LayerNameUi, layer + delta);
                break;
            case LayeringMethod.UI:
                LayerUi(target, setAboveScrim, delta);
                break;
        }
    }

    /// <summary>The screen y, in pixels, of a transform's world position against its nearest canvas.</summary>
    public float CalculateScreenHeightPos(Transform refT) =>
        CalculateScreenHeightPos(refT.GameObject.GetComponentInParent<Canvas>(), ToVector2(refT.Position));

    public float CalculateScreenHeightPos(Canvas? parentCanvas, Vector2 position)
    {
        var point = new Vector3(position, 0f);
        Camera? camera;
        if (parentCanvas is not null)
        {
            var root = parentCanvas.RootCanvas;
            if (root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                // An overlay canvas needs no camera: the point's place within the root rectangle
                // is scaled to the screen. With YMin -540, height 1080 and local y 270, that is
                // 810 / 1080 = 0.75 of the screen height.
                var local = root.Transform.InverseTransformPoint(point);
                var rect = root.RectTransform.Rect;
                return rect.Height <= 0f ? 0f : (local.Y - rect.YMin) / rect.Height * World.Screen.Height;
            }
            // Without a camera of its own the canvas is measured with the main camera; with no
            // camera at all the result is 0.
            camera = root.WorldCamera ?? World.Rendering.MainCamera;
        }
        else camera = World.Rendering.MainCamera;
        return camera?.WorldToScreenPoint(point).Y ?? 0f;
    }

    private void LayerUi(GameObject target, bool setAboveScrim, int delta)
    {
        // A sorting group takes precedence: when there is one, the target's canvas is left alone
        // and no canvas is added.
        var group = target.GetComponent<SortingGroup>();
        OriginalSortingGroupValues? groupValues = null;
        OriginalCanvasValues? canvasValues = null;
        if (group is not null)
        {
            groupValues = target.GetComponent<OriginalSortingGroupValues>();
            // Must be added before the group is changed below, because it reads the original
            // sorting as it wakes. A restore without it adds nothing and changes nothing.
            if (groupValues is null && setAboveScrim) groupValues = target.AddComponent<OriginalSortingGroupValues>();
        }
        else
        {
            canvasValues = target.GetOrAddComponent<OriginalCanvasValues>();
            // Needed for a restore too: on a target that was never lifted it records or adds a
            // canvas, which Unset then restores or removes.
            canvasValues.Init();
        }
        if (setAboveScrim)
        {
            if (group is not null)
            {
                group.SortingOrder = layer + delta;
                group.SortingLayerName = LayerNameUi;
            }
            canvasValues?.SetLayer(layer + delta);
            canvasValues?.SetLayerName(LayerNameUi);
            return;
        }
        groupValues?.Reset();
        canvasValues?.Unset();
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
