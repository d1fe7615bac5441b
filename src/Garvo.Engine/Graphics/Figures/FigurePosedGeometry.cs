using System.Runtime.CompilerServices;
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// A figure model posed into world space: every vertex's position and normal, and its unlit colour. Built again
/// only when the model, the pose or the figure's placement changes, so all cameras drawing the figure in a frame
/// (and frames in which it holds still) share one build.
/// </summary>
internal sealed class FigurePosedGeometry
{
    private readonly Matrix4x4[] _joints = new Matrix4x4[FigureRig.JointCount];
    private FigureModel? _model;
    private FigurePose _pose;
    private Matrix4x4 _objectToWorld;

    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Color[] Surfaces { get; private set; } = [];
    public FigureModel? Model => _model;

    /// <summary>How many times the geometry was built; also tells later stages that it changed.</summary>
    public int Builds { get; private set; }

    public void Update(FigureModel model, in FigurePose pose, in Matrix4x4 objectToWorld)
    {
        if (ReferenceEquals(model, _model) && pose.Equals(_pose) && objectToWorld.Equals(_objectToWorld)) return;
        if (!ReferenceEquals(model, _model)) TakeSurfaces(model);
        (_model, _pose, _objectToWorld) = (model, pose, objectToWorld);
        FigureRig.ComputeJointMatrices(pose, _joints);
        var first = 0;
        for (var joint = 0; joint < FigureRig.JointCount; joint++)
        {
            var mesh = model.GetMesh((FigureJoint)joint);
            Pose(mesh, _joints[joint] * objectToWorld, first);
            first += mesh.VertexCount;
        }
        Builds++;
    }

    // Fully optimised from its first call: the title draws figures from its first frame, while start-up's stream of new
    // methods holds back tiered compilation's promotion of these loops for seconds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pose(FigureMesh mesh, Matrix4x4 matrix, int first)
    {
        var positions = mesh.PositionSpan;
        var normals = mesh.NormalSpan;
        var worldPositions = Positions.AsSpan(first, positions.Length);
        var worldNormals = Normals.AsSpan(first, positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            worldPositions[i] = Vector3.Transform(positions[i], matrix);
            worldNormals[i] = Vector3.Normalize(Vector3.TransformNormal(normals[i], matrix));
        }
    }

    private void TakeSurfaces(FigureModel model)
    {
        if (Positions.Length < model.VertexCount)
        {
            Positions = new Vector3[model.VertexCount];
            Normals = new Vector3[model.VertexCount];
            Surfaces = new Color[model.VertexCount];
        }
        var first = 0;
        for (var joint = 0; joint < FigureRig.JointCount; joint++)
        {
            var colors = model.GetMesh((FigureJoint)joint).ColorSpan;
            colors.CopyTo(Surfaces.AsSpan(first));
            first += colors.Length;
        }
    }
}
