/*
 * Builds a flat disc of PolarSegments rings, each cut into RadialSegments quads, and turns the
 * edges of each ring by the twist that belongs to their distance from the centre. Start hands the
 * mesh to the drawing components and forces a full build. Update repeats the build in EveryFrame
 * mode; otherwise a changed property shows only after a call to updateMesh. Positions are
 * rewritten at each build, UVs and triangles only when they have to be.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Meshes;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Effects;

/// <summary>A disc of rings twisted more towards the rim, optionally shaped by a falloff curve; faces keep their orientation whichever way it twists.</summary>
public sealed class RadialSpiralMesh : Component
{
    private Mesh? m_Mesh;
    private Vector3[] m_Positions = [];
    private Vector2[] m_UVs = [];
    private int[] m_Tris = [];
    /// <summary>
    /// Sign of Twist at the last build, kept to notice when the triangles must be laid out anew.
    /// </summary>
    private float m_WindingDir = 1f;

    public enum UpdateMethod
    {
        OnlyOnStart = 0,
        EveryFrame = 1,
    }

    public int RadialSegments { get; set; } = 16;
    public int PolarSegments { get; set; } = 12;
    public float Radius { get; set; } = 10f;
    public AnimationCurve? TwistFalloff { get; set; }
    public float Twist { get; set; }
    public UpdateMethod updateMethod { get; set; }

    public Mesh Mesh => m_Mesh ??= new Mesh(Name + " spiral");

    public ReadOnlySpan<int> Triangles => m_Tris;

    public void updateMesh(bool forceRefresh)
    {
        var quads = RadialSegments * PolarSegments;
        var refresh = forceRefresh;
        // The defaults of 16 by 12 give 192 quads, 768 vertices and 1152 indices. New arrays hold
        // only zeros, so a resize also forces the UVs and triangles to be written.
        if (m_Positions.Length != quads * 4 || m_Tris.Length != quads * 6)
        {
            m_Positions = new Vector3[quads * 4];
            m_UVs = new Vector2[quads * 4];
            m_Tris = new int[quads * 6];
            refresh = true;
        }
        var winding = Twist >= 0f ? 1f : -1f;
        var windingChanged = winding != m_WindingDir;
        m_WindingDir = winding;
        FillRings(refresh);
        var mesh = Mesh;
        // A change of sign alone needs new triangles but no new UVs, which do not depend on the
        // twist; those already in m_UVs are sent again after Clear.
        if (refresh || windingChanged)
        {
            FillTriangles(winding);
            mesh.Clear();
            mesh.SetVertices(m_Positions);
            mesh.SetUvs(m_UVs);
            mesh.SetTriangles(m_Tris);
        }
        else mesh.SetVertices(m_Positions);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.MarkChanged();
    }

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } meshRenderer) meshRenderer.Mesh = Mesh;
        if (GetComponent<MeshGraphic>() is { } graphic) graphic.Mesh = Mesh;
        updateMesh(forceRefresh: true);
    }

    protected override void Update()
    {
        if (updateMethod == UpdateMethod.EveryFrame) updateMesh(forceRefresh: false);
    }

    private void FillRings(bool withUvs)
    {
        for (var p = 0; p < PolarSegments; p++)
        {
            // The first ring starts at radius 0, so the two inner vertices of its quads meet in
            // the centre and one triangle of each has no area.
            var inner = Radius * p / PolarSegments;
            var outer = Radius * (p + 1) / PolarSegments;
            var innerTwist = TwistAt((float)p / PolarSegments);
            var outerTwist = TwistAt((float)(p + 1) / PolarSegments);
            for (var h = 0; h < RadialSegments; h++)
            {
                var a0 = 360f * h / RadialSegments;
                var a1 = 360f * (h + 1) / RadialSegments;
                var v = (p * RadialSegments + h) * 4;
                m_Positions[v] = Spoke(innerTwist + a0) * inner;
                m_Positions[v + 1] = Spoke(innerTwist + a1) * inner;
                m_Positions[v + 2] = Spoke(outerTwist + a0) * outer;
                m_Positions[v + 3] = Spoke(outerTwist + a1) * outer;
                if (!withUvs) continue;
                m_UVs[v] = new Vector2((float)h / RadialSegments, (float)p / PolarSegments);
                m_UVs[v + 1] = new Vector2((float)(h + 1) / RadialSegments, (float)p / PolarSegments);
                m_UVs[v + 2] = new Vector2((float)h / RadialSegments, (float)(p + 1) / PolarSegments);
                m_UVs[v + 3] = new Vector2((float)(h + 1) / RadialSegments, (float)(p + 1) / PolarSegments);
            }
        }
    }

    private void FillTriangles(float winding)
    {
        for (var q = 0; q < RadialSegments * PolarSegments; q++)
        {
            var v = q * 4;
            var t = q * 6;
            // Both layouts go round the quad in the same direction, so the faces do not flip. Only
            // the diagonal changes: v to v + 3 for a positive or zero twist, v + 1 to v + 2 for a
            // negative one.
            if (winding > 0f)
            {
                (m_Tris[t], m_Tris[t + 1], m_Tris[t + 2]) = (v, v + 1, v + 3);
                (m_Tris[t + 3], m_Tris[t + 4], m_Tris[t + 5]) = (v, v + 3, v + 2);
            }
            else
            {
                (m_Tris[t], m_Tris[t + 1], m_Tris[t + 2]) = (v + 2, v, v + 1);
                (m_Tris[t + 3], m_Tris[t + 4], m_Tris[t + 5]) = (v + 2, v + 1, v + 3);
            }
        }
    }

    /// <summary>
    /// Without a curve each edge gets the full Twist and the disc turns as one piece. With Twist 90
    /// and a curve value of 0.5 at t, the edge turns by 45 degrees.
    /// </summary>
    private float TwistAt(float t) => TwistFalloff is null ? Twist : Twist * TwistFalloff.Evaluate(t);

    /// <summary>The forward axis turned about the up axis by <paramref name="degrees"/>, in the disc's plane.</summary>
    private static Vector3 Spoke(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f);
    }
}
