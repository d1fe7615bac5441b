using System.Numerics;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>Where a figure is seen from: a perspective eye, or an orthographic view direction.</summary>
public readonly record struct FigureView(bool Perspective, Vector3 Eye, Vector3 Forward)
{
    public static FigureView Of(Camera? camera) => camera is null
        ? new FigureView(false, Vector3.Zero, Vector3.UnitZ)
        : new FigureView(!camera.Orthographic, camera.Transform.Position, camera.Transform.TransformDirection(Vector3.UnitZ));
}
