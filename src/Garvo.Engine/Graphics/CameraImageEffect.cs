using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics;

/// <summary>
/// A full-frame image effect: while enabled, the camera on this object draws into a render texture
/// the size of its target, and that image is drawn to the camera's target (the screen or its own
/// texture) through <see cref="Material"/> right after it, e.g. with the "FilmGrain" shader. A
/// presenting camera and quad on <see cref="PresenterLayer"/>, far from the scene, do the drawing.
/// </summary>
public sealed class CameraImageEffect : Component
{
    /// <summary>The render layer kept for presenting image effects; scene objects should not use it.</summary>
    public const int PresenterLayer = 31;

    private const int PresenterMask = 1 << PresenterLayer;
    private static readonly Vector3 PresenterPlace = new(1e6f, 1e6f, 0f);
    private Camera? _camera;
    private RenderTexture? _originalTarget;
    private bool _cameraSawPresenterLayer;
    private RenderTexture? _texture;
    private GameObject? _presenter;
    private Camera? _presenterCamera;
    private SpriteRenderer? _quad;

    /// <summary>The material the frame is drawn through; without one the frame is copied unchanged.</summary>
    public Material? Material { get; set; }

    /// <summary>The image the camera draws into while the effect is on.</summary>
    public RenderTexture? Texture => _texture;

    protected internal override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        if (_camera is null) return;
        _originalTarget = _camera.TargetTexture;
        _cameraSawPresenterLayer = (_camera.CullingMask & PresenterMask) != 0;
        _camera.CullingMask &= ~PresenterMask;
        BuildPresenter();
        Refresh();
    }

    protected internal override void LateUpdate()
    {
        if (_camera is null) return;
        if (_presenter is null || _presenter.IsDestroyed) BuildPresenter();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (_camera is not null && _camera.TargetTexture == _texture) _camera.TargetTexture = _originalTarget;
        if (_camera is not null && _cameraSawPresenterLayer) _camera.CullingMask |= PresenterMask;
        _texture?.Release();
        _texture = null;
        if (_presenter is not null) World.Destroy(_presenter);
        _presenter = null;
    }

    private void BuildPresenter()
    {
        _presenter = World.CreateObject($"{Name} Image Effect");
        _presenter.Layer = PresenterLayer;
        World.KeepAcrossLoads(_presenter);
        var cameraObject = World.CreateObject("Presenter Camera", _presenter.Transform);
        cameraObject.Layer = PresenterLayer;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        _presenterCamera = cameraObject.AddComponent<Camera>();
        _presenterCamera.OrthographicSize = 1f;
        _presenterCamera.CullingMask = PresenterMask;
        _presenterCamera.ClearFlags = CameraClearFlags.Nothing;
        _quad = World.CreateObject("Presenter Quad", _presenter.Transform).AddComponent<SpriteRenderer>();
        _quad.GameObject.Layer = PresenterLayer;
    }

    /// <summary>Keeps the texture at the size of the camera's real target and the presenter just after the camera.</summary>
    private void Refresh()
    {
        var camera = _camera!;
        if (camera.TargetTexture != _texture) _originalTarget = camera.TargetTexture;
        var (width, height) = _originalTarget is { } target ? (target.Width, target.Height) : (World.Screen.Width, World.Screen.Height);
        if (_texture is null || _texture.Width != width || _texture.Height != height)
        {
            _texture?.Release();
            _texture = new RenderTexture(width, height, depth: true, name: "Image Effect");
        }
        if (_quad!.Sprite?.Texture != _texture) _quad.Sprite = Sprite.FromTexture(_texture, height / 2f);
        camera.TargetTexture = _texture;
        _presenter!.Transform.Position = PresenterPlace;
        _presenterCamera!.TargetTexture = _originalTarget;
        _presenterCamera.Depth = MathF.BitIncrement(camera.Depth);
        _quad.SharedMaterial = Material;
    }
}
