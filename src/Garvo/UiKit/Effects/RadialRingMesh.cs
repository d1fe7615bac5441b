/*
 * Builds a flat ring in the XY plane from four concentric sections, joined in pairs into three
 * bands of quads that blend from one section's colour to the next. Start picks the component that
 * draws the mesh and makes a full build; later, LateUpdate rebuilds each frame or only after
 * RequestUpdate. UpdateMesh sizes the buffers, lets FillBands fill them with the radii from
 * BandRadii, and hands them to the mesh. Setters only store values, so a change shows at the next
 * rebuild.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Meshes;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Effects;

/// <summary>
/// A ring of three coloured bands between four sections, each section placed between the inner
/// and the outer master radius; the scrim's iris. Drawn by the mesh renderer or mesh graphic on
/// its object, which is switched off while the ring is fully transparent.
/// </summary>
public sealed class RadialRingMesh : Component
{
    public const int SectionCount = 4;

    private Mesh? m_mesh;
    private Component? _renderer;
    private Vector3[] m_positions = [];
    private Vector2[] m_uvs = [];
    private Color32[] m_colors = [];
    private int[] m_tris = [];
    /// <summary>
    /// Ordered from the inside out: band b lies between sections b and b + 1, and nothing here
    /// sorts the offsets.
    /// </summary>
    private readonly RadialSection[] _sections =
    [
        new(0f, Color.White), new(1f / 3f, Color.White), new(2f / 3f, Color.White), new(1f, Color.White),
    ];
    private bool _pendingUpdate;

    public enum UpdateMethod
    {
        OnlyOnStart = 0,
        EveryFrame = 1,
    }

    /// <summary>Where a section lies between the inner and the outer radius (0..1), and its colour.</summary>
    public readonly record struct RadialSection(float interpOffset, Color color);

    public int radialSegments { get; set; } = 12;
    public float masterInnerRadius { get; set; } = 1f;
    public float masterOuterRadius { get; set; } = 10f;
    public float overallOpacity { get; set; } = 1f;
    public UpdateMethod updateMethod { get; set; }

    public Mesh Mesh => m_mesh ??= new Mesh(Name + " ring");

    public bool isVisible => _renderer is { Enabled: true };

    public void RequestUpdate() => _pendingUpdate = true;

    public RadialSection GetSection(int i) => _sections[Math.Clamp(i, 0, SectionCount - 1)];

    /// <summary>
    /// An index out of range lands on the nearest section instead of failing: -1 writes section 0
    /// and 9 writes section 3.
    /// </summary>
    public void SetSection(int i, RadialSection section) => _sections[Math.Clamp(i, 0, SectionCount - 1)] = section;

    /// <summary>Rebuilds the buffers (all of them when <paramref name="full"/>) and the mesh.</summary>
    public void UpdateMesh(bool full)
    {
        // With 12 segments there are 36 quads, so 144 vertices and 216 indices; quads share no
        // vertices.
        var quads = 3 * radialSegments;
        var madeAnew = false;
        if (full || m_positions.Length != quads * 4)
        {
            m_positions = new Vector3[quads * 4];
            m_uvs = new Vector2[quads * 4];
            m_colors = new Color32[quads * 4];
            madeAnew = true;
        }
        if (full || m_tris.Length != quads * 6)
        {
            m_tris = new int[quads * 6];
            madeAnew = true;
        }
        FillBands();
        var mesh = Mesh;
        // New buffers may be shorter than the old ones, so the mesh is emptied before old
        // triangles can point past the new vertices. With unchanged sizes the indices stay the
        // same and are not sent again.
        if (madeAnew) mesh.Clear();
        mesh.SetVertices(m_positions);
        mesh.SetUvs(m_uvs);
        mesh.SetColors(m_colors);
        if (madeAnew) mesh.SetTriangles(m_tris);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.MarkChanged();
        if (_renderer is not null) _renderer.Enabled = overallOpacity > 0f;
    }

    /// <summary>The inner and outer radius of band <paramref name="band"/> (0..2).</summary>
    public (float Inner, float Outer) BandRadii(int band)
    {
        // An outer radius below the inner one is raised to it, which gives a ring of no width.
        // With radii 1 and 10 and the default offsets, the sections lie at 1, 4, 7 and 10.
        var outerLimit = MathF.Max(masterInnerRadius, masterOuterRadius);
        float At(int section) => MathF.Max(0f, masterInnerRadius + (outerLimit - masterInnerRadius) * _sections[section].interpOffset);
        return (At(band), At(band + 1));
    }

    protected override void Start()
    {
        // With both components present both show the mesh, but only the MeshRenderer is switched
        // on and off.
        _renderer = (Component?)GetComponent<MeshRenderer>() ?? GetComponent<MeshGraphic>();
        if (GetComponent<MeshRenderer>() is { } meshRenderer) meshRenderer.Mesh = Mesh;
        if (GetComponent<MeshGraphic>() is { } graphic) graphic.Mesh = Mesh;
        UpdateMesh(full: true);
    }

    protected override void LateUpdate()
    {
        if (updateMethod != UpdateMethod.EveryFrame && !_pendingUpdate) return;
        _pendingUpdate = false;
        UpdateMesh(full: false);
    }

    private void FillBands()
    {
        for (var band = 0; band < 3; band++)
        {
            var (r0, r1) = BandRadii(band);
            var c0 = Faded(_sections[band].color);
            var c1 = Faded(_sections[band + 1].color);
            for (var f = 0; f < radialSegments; f++)
            {
                var u0 = (float)f / radialSegments;
                var u1 = (float)(f + 1) / radialSegments;
                // The inner edge takes w and w + 1, the outer edge w + 2 and w + 3. With 12
                // segments, band 1 and segment 2 give w = 56.
                var w = (band * radialSegments + f) * 4;
                m_positions[w] = Direction(u0) * r0;
                m_positions[w + 1] = Direction(u1) * r0;
                m_positions[w + 2] = Direction(u0) * r1;
                m_positions[w + 3] = Direction(u1) * r1;
                m_colors[w] = m_colors[w + 1] = c0;
                m_colors[w + 2] = m_colors[w + 3] = c1;
                m_uvs[w] = new Vector2(u0, _sections[band].interpOffset);
                m_uvs[w + 1] = new Vector2(u1, _sections[band].interpOffset);
                m_uvs[w + 2] = new Vector2(u0, _sections[band + 1].interpOffset);
                m_uvs[w + 3] = new Vector2(u1, _sections[band + 1].interpOffset);
                var t = w / 4 * 6;
                (m_tris[t], m_tris[t + 1], m_tris[t + 2]) = (w, w + 1, w + 2);
                (m_tris[t + 3], m_tris[t + 4], m_tris[t + 5]) = (w + 1, w + 3, w + 2);
            }
        }
    }

    private Color32 Faded(Color color) => color.WithAlpha(color.A * overallOpacity).ToColor32();

    /// <summary>
    /// u is a fraction of a full turn, clockwise from straight up: 0.25 points along positive X.
    /// </summary>
    private static Vector3 Direction(float u) => new(MathF.Sin(MathF.Tau * u), MathF.Cos(MathF.Tau * u), 0f);
}
