using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Framework.Paths;

/// <summary>Keeps an object at a point of a path, given as a share of its length or as a distance along it.</summary>
public sealed class MibPathMarker : Component
{
    public enum PositionModeType
    {
        Absolute = 0,
        Normalized = 1,
    }

    public PositionModeType PositionMode { get; set; }
    public float NormalizedPosition { get; set; }
    public float AbsolutePosition { get; set; }
    public MibPath? MibPath { get; set; }

    /// <summary>The marker follows its point every frame.</summary>
    public bool AutoUpdate { get; set; }

    /// <summary>The marker's point; reading it brings the other of the two positions in line.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            if (MibPath is not { } path) return Vector3.Zero;
            if (PositionMode == PositionModeType.Normalized)
            {
                AbsolutePosition = NormalizedPosition * path.Length;
                return path.GetNormalizedPos(NormalizedPosition);
            }
            NormalizedPosition = path.Length > 0f ? AbsolutePosition / path.Length : 0f;
            return path.GetPos(AbsolutePosition);
        }
    }

    protected override void Update()
    {
        if (MibPath is not null && AutoUpdate) Transform.Position = WorldPosition;
    }
}
