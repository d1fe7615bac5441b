namespace Garvo.Engine.Animation;

/// <summary>What a clip curve drives on the object at its path.</summary>
public enum ClipProperty
{
    PositionX = 0,
    PositionY = 1,
    PositionZ = 2,
    ScaleX = 3,
    ScaleY = 4,
    ScaleZ = 5,

    /// <summary>Local rotation about z, in degrees.</summary>
    Angle = 6,

    /// <summary>The sprite renderer's tint channels.</summary>
    ColorR = 7,
    ColorG = 8,
    ColorB = 9,
    ColorA = 10,

    /// <summary>The sprite renderer's sprite; stepped.</summary>
    Sprite = 11,

    /// <summary>The object's active flag; stepped.</summary>
    Active = 12,

    /// <summary>Any float, through a getter and setter given with the curve.</summary>
    Custom = 13,
}

/// <summary>Identifies one animated value: a property of the object at a path below the animated root.</summary>
public readonly record struct ClipChannel(string Path, ClipProperty Property, string Name = "");
