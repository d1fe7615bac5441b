namespace Garvo.Engine.Graphics.Figures;

/// <summary>The faces a figure can pull.</summary>
public enum FigureExpression
{
    Neutral = 0,
    Happy = 1,
    Disappointed = 2,
    Worried = 3,
    Bonus = 4,
}

/// <summary>The one piece of dress or anatomy that sets a figure apart from the others.</summary>
public enum FigureAccessory
{
    None = 0,
    Hat = 1,
    Ears = 2,
    Horns = 3,
    Antenna = 4,
    Crown = 5,
    Bow = 6,
    Glasses = 7,
    LongEars = 8,
    Tuft = 9,
}

/// <summary>The body parts that move on their own; each owns the geometry attached to it.</summary>
public enum FigureJoint
{
    Body = 0,
    Head = 1,
    ArmLeft = 2,
    ArmRight = 3,
    LegLeft = 4,
    LegRight = 5,
}

/// <summary>The procedural motions a figure can play.</summary>
public enum FigureMotion
{
    Idle = 0,
    Cheer = 1,
    Attention = 2,
}
