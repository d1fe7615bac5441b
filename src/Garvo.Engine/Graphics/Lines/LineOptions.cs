namespace Garvo.Engine.Graphics.Lines;

/// <summary>Which way a line's width spreads.</summary>
public enum LineAlignment
{
    /// <summary>Across the line as the camera sees it.</summary>
    View = 0,

    /// <summary>In the plane of the object's own x-y axes.</summary>
    TransformZ = 1,
}

/// <summary>How a line's texture runs along its length.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line.</summary>
    Stretch = 0,

    /// <summary>Once per world unit of length.</summary>
    Tile = 1,
}
