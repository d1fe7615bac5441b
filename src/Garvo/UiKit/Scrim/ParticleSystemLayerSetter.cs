/*
 * Moves particle effects and nested canvases to a sorting layer and order while keeping their
 * relative depth. ParticleSystemLayerSetter measures each renderer's offset once, in Cache, and
 * adds it to the orders given later; it also plays the effect, with a random delay if one is set.
 * ParticleSystemLayerInitialValues feeds such a setter its first values, and SubCanvasLayerSetter
 * takes its base from the parent canvas.
 */
using System.Collections;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.UiKit.Scrim;

/// <summary>Sets the sorting of a particle effect and its children relative to a base, keeping their designed order among themselves.</summary>
public sealed class ParticleSystemLayerSetter : Component
{
    private Renderer[]? _particleRenderers;
    private int[] _particleLayerDeltas = [];

    public ParticleSystem? particleSystem { get; set; }

    /// <summary>Minimum and maximum start delay in seconds.</summary>
    public (float Min, float Max) PlayDelayRange { get; set; }

    public bool isPlaying => particleSystem?.IsPlaying ?? false;

    public bool isStopped => particleSystem?.IsStopped ?? true;

    public IReadOnlyList<int> LayerDeltas
    {
        get
        {
            Cache();
            return _particleLayerDeltas;
        }
    }

    public void SetLayer(int layer)
    {
        Cache();
        // With deltas 0 and 3, layer 100 gives orders 100 and 103.
        for (var i = 0; i < _particleRenderers!.Length; i++) _particleRenderers[i].SortingOrder = layer + _particleLayerDeltas[i];
    }

    public void SetLayerName(string layerName)
    {
        Cache();
        foreach (var renderer in _particleRenderers!) renderer.SortingLayerName = layerName;
    }

    public void SetLayer(int layer, string layerName)
    {
        SetLayer(layer);
        SetLayerName(layerName);
    }

    public void SetRenderQueue(int renderQueue)
    {
        Cache();
        foreach (var renderer in _particleRenderers!) renderer.Material.RenderQueue = renderQueue;
    }

    public void Play()
    {
        var (min, max) = PlayDelayRange;
        // A range of 0.2 to 0.6 and a random value of 0.5 wait 0.4 seconds; the default range of
        // zero plays at once, without a routine.
        var delay = min + (max - min) * World.Random.Value;
        if (delay <= 0f) particleSystem?.Play();
        else StartRoutine(PlayAfter(delay));
    }

    public void Stop() => particleSystem?.Stop();

    protected override void Start() => Cache();

    private IEnumerator PlayAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        particleSystem?.Play();
    }

    private void Cache()
    {
        // Measures only once: after a SetLayer the orders are no longer the designed ones.
        // Renderers added to the effect later are not picked up.
        if (_particleRenderers is not null) return;
        var root = particleSystem?.GameObject ?? GameObject;
        _particleRenderers = root.GetComponentsInChildren<Renderer>().ToArray();
        // The appended 0 keeps Min from throwing when there are no renderers, and keeps the base
        // at 0 or below: orders 3 and 5 give deltas 3 and 5, while -2 and 1 give 0 and 3.
        var baseOrder = _particleRenderers.Select(r => r.SortingOrder).Append(0).Min();
        _particleLayerDeltas = _particleRenderers.Select(r => r.SortingOrder - baseOrder).ToArray();
    }
}

/// <summary>Gives its particle layer setter a layer and layer name at creation.</summary>
public sealed class ParticleSystemLayerInitialValues : Component
{
    public ParticleSystemLayerSetter? ParticleSystem { get; set; }
    public bool SetLayer { get; set; } = true;
    public int Layer { get; set; }
    public bool SetLayerName { get; set; } = true;
    public string LayerName { get; set; } = string.Empty;

    protected override void Awake()
    {
        // Need not wait for the setter's Start, because its methods fill the cache themselves.
        if (ParticleSystem is null) return;
        if (SetLayer) ParticleSystem.SetLayer(Layer);
        // An empty name leaves the renderers on the layer they have.
        if (SetLayerName && LayerName.Length > 0) ParticleSystem.SetLayerName(LayerName);
    }
}

/// <summary>Draws a nested canvas a fixed number of orders above the canvas it sits in.</summary>
public sealed class SubCanvasLayerSetter : Component
{
    public Engine.Ui.Canvas? SubCanvas { get; set; }
    public int LayerDelta { get; set; }

    protected override void Start()
    {
        // The search starts at the parent, so that it cannot return a canvas on this object
        // itself. The values are copied once and do not follow later changes of the parent.
        var parent = Transform.Parent?.GameObject.GetComponentInParent<Engine.Ui.Canvas>();
        if (parent is null || SubCanvas is null) return;
        SubCanvas.SortingLayerName = parent.SortingLayerName;
        SubCanvas.SortingOrder = parent.SortingOrder + LayerDelta;
    }
}
