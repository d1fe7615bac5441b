/*
 * Copies the assigned Mesh into the canvas mesh, tinting its vertex colours by the graphic's
 * Color. Setting Mesh marks the vertices dirty at once, and PrepareMesh does so again when the
 * mesh's Version has changed, so a mesh edited in place is redrawn too.
 */
using Garvo.Engine.Graphics.Meshes;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.UiKit.Effects;

/// <summary>Draws a generated mesh on a canvas, its positions taken as local canvas units.</summary>
public sealed class MeshGraphic : Graphic
{
    private Mesh? _mesh;
    private int _version = -1;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; SetVerticesDirty(); }
    }

    protected override void PrepareMesh()
    {
        if (_mesh is null || _mesh.Version == _version) return;
        _version = _mesh.Version;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (_mesh is null) return;
        var sub = mesh.For(null);
        var positions = _mesh.Positions;
        var colors = _mesh.Colors;
        var uvs = _mesh.Uvs;
        var tint = Color.ToColor32();
        for (var i = 0; i < positions.Length; i++)
            sub.Vertices.Add(new UiVertex(positions[i], uvs[i], Multiply(colors[i], tint)));
        foreach (var index in _mesh.Triangles) sub.Indices.Add(index);
    }

    /// <summary>
    /// Bytes widen to int, so the product can't overflow: 128 times 128 over 255 gives 64, and 255
    /// leaves the other value unchanged.
    /// </summary>
    private static Garvo.Engine.Maths.Color32 Multiply(Garvo.Engine.Maths.Color32 a, Garvo.Engine.Maths.Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
