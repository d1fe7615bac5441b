using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.UiKit.Effects;

/// <summary>Slants the borders of the graphic on its object; new angles show at the graphic's next rebuild.</summary>
public sealed class SlantedBordersMeshEffect : Component, IMeshModifier
{
    public float TopSlantAngle { get; set; }
    public float BottomSlantAngle { get; set; }
    public float RightSlantAngle { get; set; }
    public float LeftSlantAngle { get; set; }

    public void SetParameters(SlantedBordersMeshEffect other)
    {
        TopSlantAngle = other.TopSlantAngle;
        BottomSlantAngle = other.BottomSlantAngle;
        RightSlantAngle = other.RightSlantAngle;
        LeftSlantAngle = other.LeftSlantAngle;
    }

    public void ModifyMesh(UiMesh mesh)
    {
        var center = GetComponent<RectTransform>()?.Rect.Center ?? System.Numerics.Vector2.Zero;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var vertices = mesh.GetSubMesh(s).Vertices;
            for (var i = 0; i < vertices.Count; i++)
            {
                var vertex = vertices[i];
                vertex.Position += Offset(vertex.Position.X, vertex.Position.Y, center);
                vertices[i] = vertex;
            }
        }
    }

    /// <summary>The move of a vertex at (x, y) for a graphic whose rect centre is <paramref name="center"/>.</summary>
    public System.Numerics.Vector3 Offset(float x, float y, System.Numerics.Vector2 center)
    {
        var dy = y > center.Y ? x * Tan(TopSlantAngle) : -x * Tan(BottomSlantAngle);
        var dx = x > center.X ? y * Tan(RightSlantAngle) : -y * Tan(LeftSlantAngle);
        return new System.Numerics.Vector3(dx / 2f, dy / 2f, 0f);
    }

    private static float Tan(float degrees) => MathF.Tan(degrees * MathF.PI / 180f);
}
