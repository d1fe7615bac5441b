/*
 * Checks the meshes that FigureModelBuilder makes for each joint from a look and an expression,
 * with no host or world involved. The geometry tests look at indices, normals and overall height,
 * while the others compare head meshes or search vertex colours to see which inputs affect which
 * parts. Two helpers reduce a head to a small comparable value, so that variants can be told apart
 * by counting distinct results.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics.Figures;

public class FigureModelTests
{
    /// <summary>
    /// Shared with the other figure tests. The four colours differ from each other, so finding one
    /// in a mesh tells which palette entry coloured it.
    /// </summary>
    internal static readonly FigurePalette Palette = new(
        new Color(0.8f, 0.2f, 0.25f), new Color(0.95f, 0.9f, 0.7f), new Color(0.2f, 0.75f, 0.3f), new Color(1f, 0.85f, 0.75f));

    public static TheoryData<FigureExpression> Expressions => new(Enum.GetValues<FigureExpression>());
    /// <summary>
    /// None is left out because the tests fed from here expect accent-coloured geometry, which a
    /// head without an accessory does not have.
    /// </summary>
    public static TheoryData<FigureAccessory> Accessories => new(Enum.GetValues<FigureAccessory>().Where(a => a != FigureAccessory.None));

    [Theory]
    [MemberData(nameof(Expressions))]
    public void Every_expression_builds_a_closed_figure_with_sound_geometry(FigureExpression expression)
    {
        var model = FigureModelBuilder.Build(new FigureLook(Palette, FigureAccessory.Hat), expression);
        Assert.Equal(expression, model.Expression);
        foreach (var joint in Enum.GetValues<FigureJoint>())
        {
            var mesh = model.GetMesh(joint);
            Assert.True(mesh.TriangleCount > 20, $"{joint} has {mesh.TriangleCount} triangles");
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
            Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
            // Adding the coordinates tests all three at once: a NaN or an infinity in one of them
            // leaves the sum non-finite.
            Assert.All(mesh.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
        }
        var all = Enum.GetValues<FigureJoint>().SelectMany(j => model.GetMesh(j).Positions).ToList();
        // The lowest point must lie within 0.05 of y = 0, where the figure stands. The highest
        // must reach the rig height, with up to one unit above it left for the hat.
        Assert.InRange(all.Min(p => p.Y), -0.05f, 0.05f);
        Assert.InRange(all.Max(p => p.Y), FigureRig.Height, FigureRig.Height + 1f);
    }

    [Fact]
    public void Each_expression_draws_a_different_face()
    {
        // Built without an accessory, so a difference between two signatures comes from the
        // expression alone.
        var faces = Enum.GetValues<FigureExpression>()
            .Select(e => FaceSignature(FigureModelBuilder.Build(new FigureLook(Palette, FigureAccessory.None), e)))
            .ToList();
        Assert.Equal(faces.Count, faces.Distinct().Count());
    }

    [Fact]
    public void Only_the_head_changes_with_the_expression()
    {
        var neutral = FigureModelBuilder.Build(new FigureLook(Palette, FigureAccessory.Ears), FigureExpression.Neutral);
        var bonus = FigureModelBuilder.Build(new FigureLook(Palette, FigureAccessory.Ears), FigureExpression.Bonus);
        // Equal position lists mean the same vertices in the same order, so a mere reordering in a
        // joint other than the head would fail too.
        foreach (var joint in Enum.GetValues<FigureJoint>().Where(j => j != FigureJoint.Head))
            Assert.Equal(neutral.GetMesh(joint).Positions, bonus.GetMesh(joint).Positions);
        Assert.Contains(FigureFaceBuilder.StarGold, bonus.GetMesh(FigureJoint.Head).Colors);
        Assert.DoesNotContain(FigureFaceBuilder.StarGold, neutral.GetMesh(FigureJoint.Head).Colors);
    }

    [Fact]
    public void Palette_colours_colour_their_parts()
    {
        var model = FigureModelBuilder.Build(new FigureLook(Palette, FigureAccessory.Crown), FigureExpression.Neutral);
        var body = model.GetMesh(FigureJoint.Body).Colors;
        var head = model.GetMesh(FigureJoint.Head).Colors;
        Assert.Contains(Palette.Primary, body);
        Assert.Contains(Palette.Secondary, body);
        Assert.Contains(Palette.Primary, head);
        Assert.Contains(Palette.Skin, head);
        Assert.Contains(Palette.Accent, head);
        Assert.Contains(Palette.Secondary, model.GetMesh(FigureJoint.ArmRight).Colors);
        Assert.Contains(Palette.Secondary, model.GetMesh(FigureJoint.LegLeft).Colors);
    }

    [Theory]
    [MemberData(nameof(Accessories))]
    public void Every_accessory_adds_accent_geometry_to_the_head(FigureAccessory accessory)
    {
        var plain = FigureModelBuilder.Build(new FigureLook(Palette, FigureAccessory.None), FigureExpression.Neutral).GetMesh(FigureJoint.Head);
        var dressed = FigureModelBuilder.Build(new FigureLook(Palette, accessory), FigureExpression.Neutral).GetMesh(FigureJoint.Head);
        // The bare head must be free of the accent colour, otherwise finding it on the dressed
        // head would prove nothing about the accessory.
        Assert.DoesNotContain(Palette.Accent, plain.Colors);
        Assert.True(dressed.VertexCount > plain.VertexCount);
        Assert.Contains(Palette.Accent, dressed.Colors);
    }

    [Fact]
    public void Accessories_tell_figures_of_one_palette_apart()
    {
        var signatures = Enum.GetValues<FigureAccessory>().Where(a => a != FigureAccessory.None)
            .Select(a => AccentBounds(FigureModelBuilder.Build(new FigureLook(Palette, a), FigureExpression.Neutral)))
            .ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
    }

    /// <summary>
    /// Sums up a face as the number of vertices in front of z = -0.3, the sum of their heights to
    /// three decimals, and the number of distinct colours on the whole head. The face looks towards
    /// negative z. Two faces with equal values in all three would count as the same.
    /// </summary>
    private static string FaceSignature(FigureModel model)
    {
        var head = model.GetMesh(FigureJoint.Head);
        var front = Enumerable.Range(0, head.VertexCount).Where(i => head.Positions[i].Z < -0.3f).ToList();
        return string.Join(";", front.Count, front.Sum(i => head.Positions[i].Y).ToString("F3"), head.Colors.Distinct().Count());
    }

    /// <summary>
    /// Describes an accessory by its accent vertex count, highest y and foremost z, the last two
    /// rounded to two decimals. At least one accent vertex is needed, since Max and Min throw on an
    /// empty list of floats.
    /// </summary>
    private static (int, float, float) AccentBounds(FigureModel model)
    {
        var head = model.GetMesh(FigureJoint.Head);
        var accent = Enumerable.Range(0, head.VertexCount).Where(i => head.Colors[i] == Palette.Accent).Select(i => head.Positions[i]).ToList();
        return (accent.Count, MathF.Round(accent.Max(p => p.Y), 2), MathF.Round(accent.Min(p => p.Z), 2));
    }
}
