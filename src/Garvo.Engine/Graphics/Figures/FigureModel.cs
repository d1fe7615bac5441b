/*
 * Keeps the meshes built for one look and expression, indexed by joint number, with their totals
 * summed once at construction. The meshes must therefore be complete beforehand, as geometry added
 * later would not be counted.
 */
namespace Garvo.Engine.Graphics.Figures;

/// <summary>A figure's geometry for one look and expression: one mesh per joint, in rest space.</summary>
public sealed class FigureModel
{
    private readonly FigureMesh[] _meshes;

    public FigureModel(FigureLook look, FigureExpression expression, FigureMesh[] meshes)
    {
        // GetMesh uses the joint's number as an index.
        if (meshes.Length != FigureRig.JointCount) throw new ArgumentException("A figure model needs one mesh per joint.", nameof(meshes));
        Look = look;
        Expression = expression;
        _meshes = meshes;
        VertexCount = meshes.Sum(m => m.VertexCount);
        TriangleCount = meshes.Sum(m => m.TriangleCount);
    }

    public FigureLook Look { get; }
    public FigureExpression Expression { get; }

    public FigureMesh GetMesh(FigureJoint joint) => _meshes[(int)joint];

    public int VertexCount { get; }
    public int TriangleCount { get; }
}
