using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Events;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// A scratch-off image on a canvas. The image shows a writable copy of its picture, also handed to its material as
/// "_MaskTex"; the finger clears it to transparent. Unlike the world mask, a stroke that slides off the picture and
/// back goes on and sweeps the gap. Every enable makes a fresh copy of the original picture; the cleared count stays.
/// </summary>
public sealed class TouchDrawMaskUI : Component
{
    public const string MaskTextureProperty = "_MaskTex";

    private Sprite? _sourceSprite;
    private ScratchSurface? _surface;
    private BoxCollider2D? _collider;
    private Vector2Int _lastPos;
    private bool _drawing;
    private bool _acceptInput;
    private int _brSize;
    private int _clearPixelAmount;
    private int _initialOpaquePixels;

    /// <summary>Brush radius as a share of the image's width.</summary>
    public float BrushSizePercentage { get; set; } = 0.08f;

    /// <summary>The camera of a camera or world canvas; none for an overlay canvas, whose world is the screen.</summary>
    public Camera? Camera { get; set; }

    public Transform? TouchIndicator { get; set; }
    public Image? Image { get; set; }
    public EngineEvent<Vector2Int> OnPixelCleared { get; } = new();

    public int ClearedPixels => _clearPixelAmount;
    public int InitialOpaquePixels => _initialOpaquePixels;
    public Texture2D? Texture => _surface?.Texture;

    /// <summary>The cleared share of the opaque pixels, in percent; never above 100.</summary>
    public float GetProgress() => ScratchSurface.Percent(_clearPixelAmount, _initialOpaquePixels);

    public void EnableInput(bool value)
    {
        _acceptInput = value;
        if (!value) return;
        var rect = GameObject.GetOrAddComponent<RectTransform>().Rect;
        _collider ??= GameObject.GetOrAddComponent<BoxCollider2D>();
        _collider.Offset = Vector2.Zero;
        _collider.Size = rect.Size;
        _brSize = (int)(rect.Width * BrushSizePercentage);
    }

    protected override void OnEnable()
    {
        Image ??= GetComponent<Image>();
        _collider ??= GetComponent<BoxCollider2D>();
        _sourceSprite ??= Image?.Sprite;
        if (Image is null || _sourceSprite?.Texture is not Texture2D source) return;
        _surface?.Texture.Release();
        _surface = new ScratchSurface(source, ScratchClearMode.OpaqueOnly, source.Name + " mask");
        _initialOpaquePixels = _surface.InitialOpaquePixels;
        Image.Sprite = new Sprite(_surface.Texture, new Rect(0, 0, source.Width, source.Height), new Vector2(0.5f), _sourceSprite.PixelsPerUnit);
        Image.Material ??= new Material(name: Name + " mask");
        Image.Material.SetTexture(MaskTextureProperty, _surface.Texture);
    }

    protected override void OnDestroy() => _surface?.Texture.Release();

    protected override void Update()
    {
        if (!_acceptInput || !World.Input.PointerHeld || _surface is null) _drawing = false;
        else
        {
            var screen = World.Input.PointerPosition;
            var point = Camera is null ? screen : Camera.ScreenToWorld2D(screen);
            if (World.Physics2D.OverlapPoint(point) is { } hit)
            {
                if (TouchIndicator is not null) TouchIndicator.Position = new Vector3(point, TouchIndicator.Position.Z);
                BrushUpdate(_surface, point, hit.Bounds);
                _drawing = true;
            }
        }
        TouchIndicator?.GameObject.SetActive(_drawing);
    }

    private void BrushUpdate(ScratchSurface surface, Vector2 point, Rect bounds)
    {
        var pixel = Vector2Int.Truncate((point - bounds.Min) * new Vector2(surface.Width / bounds.Width, surface.Height / bounds.Height));
        if (!_drawing) _lastPos = pixel;
        _clearPixelAmount += surface.Sweep(_lastPos, pixel, !_drawing, _brSize, OnPixelCleared.Invoke);
        _lastPos = pixel;
        Image?.Material?.SetTexture(MaskTextureProperty, surface.Texture);
    }
}
