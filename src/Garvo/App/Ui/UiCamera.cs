/*
 * Publishes the UI camera through a static Instance set on waking, with the Camera taken from the
 * same object.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.App.Ui;

/// <summary>The camera that draws the UI, for screen-space conversions.</summary>
public sealed class UiCamera : Component
{
    private Camera? _camera;

    public static UiCamera? Instance { get; private set; }

    public Camera? Camera => _camera;

    public static implicit operator Camera?(UiCamera? uiCamera) => uiCamera?._camera;

    protected override void Awake()
    {
        Instance = this;
        _camera = GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the reference, so a replaced camera's late destruction
        // leaves its successor in place.
        if (Instance == this) Instance = null;
    }
}
