/*
 * Lets a UI object be sorted on its own for a while and then puts it back. Init must come first,
 * since it finds or adds the canvas that SetLayer and SetLayerName write to; both do nothing
 * without one. Unset destroys what Init added, or restores the saved sorting of a canvas that was
 * there before. The pair can be repeated on the same object.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;

namespace Garvo.UiKit.Scrim;

/// <summary>Remembers the canvas sorting a lifted UI object had, adding a canvas and a raycaster for the lift when it had none.</summary>
public sealed class OriginalCanvasValues : Component
{
    private Canvas? _canvas;
    private bool _isCanvasAdded;
    private string _originalSortingLayerName = UiSortingLayers.UI;
    private int _originalSortingOrder;
    private bool _originalOverrideSorting;
    private bool _isRaycasterAdded;
    private GraphicRaycaster? _raycaster;
    // Removed by the last restore; until the end of the frame they are still found on the object.
    private Canvas? _removedCanvas;
    private GraphicRaycaster? _removedRaycaster;

    public Canvas? Canvas => _canvas;

    public void Init()
    {
        if (_canvas is null)
        {
            _canvas = Existing(GetComponent<Canvas>(), _removedCanvas);
            if (_canvas is null)
            {
                _canvas = AddComponent<Canvas>();
                _isCanvasAdded = true;
            }
            else
            {
                // An existing canvas stays in _canvas after Unset, so its values are read once and
                // a second Init during a lift cannot save lifted values as the original ones.
                _originalSortingLayerName = _canvas.SortingLayerName;
                _originalSortingOrder = _canvas.SortingOrder;
                _originalOverrideSorting = _canvas.OverrideSorting;
            }
        }
        // Repeated on every Init, because Unset may have put the old flag back on a canvas that is
        // kept.
        _canvas.OverrideSorting = true;
        if (_raycaster is not null) return;
        _raycaster = Existing(GetComponent<GraphicRaycaster>(), _removedRaycaster);
        if (_raycaster is not null) return;
        _raycaster = AddComponent<GraphicRaycaster>();
        _isRaycasterAdded = true;
    }

    public void SetLayer(int layer)
    {
        if (_canvas is not null) _canvas.SortingOrder = layer;
    }

    public void SetLayerName(string layerName)
    {
        if (_canvas is not null) _canvas.SortingLayerName = layerName;
    }

    public void Unset()
    {
        if (_isRaycasterAdded && _raycaster is not null) World.Destroy(_raycaster);
        // The field is emptied so that the next Init adds a new raycaster, and the destroyed one
        // is kept to be recognized there.
        if (_isRaycasterAdded) (_removedRaycaster, _raycaster, _isRaycasterAdded) = (_raycaster, null, false);
        if (_canvas is null) return;
        if (_isCanvasAdded)
        {
            World.Destroy(_canvas);
            (_removedCanvas, _canvas, _isCanvasAdded) = (_canvas, null, false);
            return;
        }
        _canvas.SortingLayerName = _originalSortingLayerName;
        _canvas.SortingOrder = _originalSortingOrder;
        _canvas.OverrideSorting = _originalOverrideSorting;
    }

    /// <summary>
    /// Treats the component destroyed by the last Unset as absent; otherwise a lift in the same
    /// frame would adopt it and lose it at the end of the frame.
    /// </summary>
    private static T? Existing<T>(T? found, T? removed) where T : Component =>
        found is null || ReferenceEquals(found, removed) ? null : found;
}
