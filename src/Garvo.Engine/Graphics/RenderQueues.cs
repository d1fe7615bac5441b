namespace Garvo.Engine.Graphics;

/// <summary>Common values of <see cref="Material.RenderQueue"/>.</summary>
public static class RenderQueues
{
    public const int Background = 1000;

    /// <summary>Solid geometry, e.g. 3-D figures drawn with depth.</summary>
    public const int Geometry = 2000;

    /// <summary>The last queue that still counts as opaque and draws before everything else.</summary>
    public const int OpaqueLast = 2500;

    /// <summary>The default: sprites, text, lines, trails and particles.</summary>
    public const int Transparent = 3000;

    public const int Overlay = 4000;
}
