using System.Collections;
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Layout;

/// <summary>Gives canvas scalers the reference resolution of the keys around the main camera's aspect ratio.</summary>
public sealed class ReferenceResolutionFromAspectRatio : Component
{
    private float _previousAspectRatio;

    public sealed record AspectKeyResValue(float AspectRatio, Vector2 Resolution);

    public List<CanvasScaler?> CanvasScalers { get; } = new();
    public List<AspectKeyResValue> AspectOrthos { get; } = new();

    protected override void Start()
    {
        if (AspectOrthos.Count < 2 || World.Rendering.MainCamera is not { } camera) return;
        AspectOrthos.Sort((a, b) => a.AspectRatio.CompareTo(b.AspectRatio));
        var ratio = Math.Clamp(camera.Aspect, AspectOrthos[0].AspectRatio, AspectOrthos[^1].AspectRatio);
        if (ratio == _previousAspectRatio) return;
        _previousAspectRatio = ratio;
        var resolution = AspectKeyLookup.Evaluate(AspectOrthos, ratio, k => k.AspectRatio, k => k.Resolution, AspectKeyLookup.Lerp);
        foreach (var scaler in CanvasScalers)
            if (scaler is not null) scaler.ReferenceResolution = resolution;
    }
}

/// <summary>Scales a particle effect between two scales as the screen's width / height goes between two ratios.</summary>
public sealed class ParticleSystemAspectRatioScaler : Component
{
    private Vector3 _originalScale;

    public ParticleSystem? ParticleSystem { get; set; }
    public Vector2 ScaleRange { get; set; } = Vector2.One;
    public Vector2 AspectRange { get; set; } = Vector2.One;

    protected override void Start()
    {
        var target = ParticleSystem?.Transform ?? Transform;
        _originalScale = target.LocalScale;
        if (AspectRange.X == AspectRange.Y) return;
        var aspect = (float)World.Screen.Width / World.Screen.Height;
        var t = Math.Clamp((aspect - AspectRange.X) / (AspectRange.Y - AspectRange.X), 0f, 1f);
        target.LocalScale = _originalScale * float.Lerp(ScaleRange.X, ScaleRange.Y, t);
    }
}

/// <summary>Stretches, fits or envelopes a sprite over a camera's view, refreshed a few times after creation.</summary>
public sealed class CameraSpriteAspectRatioFitter : Component
{
    private SpriteRenderer? _spriteRenderer;

    public enum AspectMode
    {
        None = 0,
        FitInParent = 1,
        EnvelopeParent = 2,
        Stretch = 3,
    }

    public AspectMode Mode { get; set; }
    public float AspectRatio { get; set; } = 1f;
    public Camera? Camera { get; set; }
    public bool searchCameraInParent { get; set; } = true;
    public bool KeepZPos { get; set; } = true;

    public void UpdateRect()
    {
        if (Mode == AspectMode.None || Camera is null || _spriteRenderer?.Sprite is not { } sprite) return;
        var cameraPosition = Camera.Transform.Position;
        Transform.Position = new Vector3(cameraPosition.X, cameraPosition.Y, KeepZPos ? Transform.Position.Z : cameraPosition.Z);
        var size = sprite.WorldSize;
        var viewHeight = 2f * Camera.OrthographicSize;
        var scaleY = viewHeight / size.Y;
        var scaleX = viewHeight * Camera.Aspect / size.X;
        if (Mode == AspectMode.FitInParent)
        {
            if (Camera.Aspect > AspectRatio) scaleX = scaleY * AspectRatio;
            else scaleY = scaleX / AspectRatio;
        }
        else if (Mode == AspectMode.EnvelopeParent)
        {
            if (Camera.Aspect > AspectRatio) scaleY = scaleX / AspectRatio;
            else scaleX = scaleY * AspectRatio;
        }
        Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
    }

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (Camera is null && searchCameraInParent) Camera = GetComponentInParent<Camera>();
        StartRoutine(RefreshForASecond());
    }

    private IEnumerator RefreshForASecond()
    {
        var wait = new WaitForSeconds(0.1f);
        for (var elapsed = 0f; elapsed <= 1f; elapsed += 0.1f)
        {
            UpdateRect();
            yield return wait;
        }
    }
}

/// <summary>Gives each listed scaler's canvas the scale factor its rule gives for the screen, at start.</summary>
public sealed class ForceCanvasScaleOnStart : Component
{
    public List<CanvasScaler?> CanvasScalers { get; } = new();

    protected override void Start()
    {
        foreach (var scaler in CanvasScalers)
        {
            if (scaler?.GetComponent<Canvas>() is not { } canvas) continue;
            canvas.ScaleFactor = scaler.ComputeScaleFactor(World.Screen.Width, World.Screen.Height);
        }
    }
}

/// <summary>Renders a camera into a screen-sized texture and shows it in a raw image.</summary>
public sealed class CreateScreenSizeRenderTexture : Component
{
    public Camera? Camera { get; set; }
    public RawImage? Image { get; set; }

    protected override void Start()
    {
        if (Camera is null) return;
        var texture = ScreenRenderTarget.Replace(Camera, World, Name + " view");
        if (Image is not null) Image.Texture = texture;
    }
}

/// <summary>Renders everything its camera sees through one material into a screen-sized texture, shown by a child sprite and raw image.</summary>
public sealed class CameraReplacementShaderIntoRenderTexture : Component
{
    public Material? ReplacementMaterial { get; set; }

    protected override void Start()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var texture = ScreenRenderTarget.Replace(camera, World, Name + " replacement");
        camera.ReplacementMaterial = ReplacementMaterial;
        if (GameObject.GetComponentInChildren<SpriteRenderer>() is not { } sprite)
        {
            Scribbet.Error(Name + " needs a sprite renderer among its children.", this);
            return;
        }
        sprite.Material.SetTexture(ShaderProperty.MainTexture, texture);
        if (GameObject.GetComponentInChildren<RawImage>() is { } raw) raw.Texture = texture;
    }
}

/// <summary>Gives a camera a fresh screen-sized target, releasing the one it had so its texture memory is not kept.</summary>
public static class ScreenRenderTarget
{
    public static RenderTexture Replace(Camera camera, World world, string name)
    {
        camera.TargetTexture?.Release();
        var texture = new RenderTexture(world.Screen.Width, world.Screen.Height, depthBits: 24, name);
        camera.TargetTexture = texture;
        return texture;
    }
}

/// <summary>The UI settings asset; it carries no settings yet.</summary>
public sealed class UiSettings
{
    public static UiSettings Instance { get; } = new();
}
