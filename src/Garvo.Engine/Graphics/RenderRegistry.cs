namespace Garvo.Engine.Graphics;

/// <summary>Draws in screen pixels after every camera, e.g. screen-space UI canvases.</summary>
public interface IOverlayRenderer
{
    /// <summary>Overlays draw in increasing order.</summary>
    int OverlayOrder { get; }

    /// <summary>Adds geometry in screen pixels (y down) to the overlay pass.</summary>
    void EmitOverlay(DrawList list, Screen screen);
}

/// <summary>The cameras, renderers and overlays currently enabled in a world.</summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<IOverlayRenderer> _overlays = new();
    private int _sequence;

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<IOverlayRenderer> Overlays => _overlays;

    /// <summary>
    /// Moves on whenever a renderer's sorting groups may have changed: a group enabled or disabled, an object moved to
    /// another parent. Renderers keep the groups they found until it moves.
    /// </summary>
    internal int SortingGroupsVersion { get; private set; }

    internal void SortingGroupsChanged() => SortingGroupsVersion++;

    /// <summary>Shader inputs every draw of this world sees under its material's and block's, e.g. "_Time".</summary>
    public ShaderProperties Globals { get; } = new();

    /// <summary>The camera tagged "MainCamera", else the first enabled camera drawing to the screen.</summary>
    public Camera? MainCamera =>
        _cameras.FirstOrDefault(c => c.GameObject.Tag == "MainCamera")
        ?? _cameras.FirstOrDefault(c => c.TargetTexture is null);

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddRenderer(Renderer renderer)
    {
        renderer.RegistrationSequence = ++_sequence;
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(Renderer renderer) => _renderers.Remove(renderer);

    public void AddOverlay(IOverlayRenderer overlay)
    {
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    public void RemoveOverlay(IOverlayRenderer overlay) => _overlays.Remove(overlay);
}
