/*
 * Checks the visual effects of the UI kit against numbers worked out by hand: mesh layout,
 * gradient colours, vertex offsets and blended strengths. Some tests call a calculation and assert
 * at once, while those about behaviour over time step the headless host first. xUnit builds a new
 * instance of the class for each test case, so every case starts with its own host and world and
 * no object carries over.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.Effects;

namespace Garvo.Tests.UiKit.Effects;

public sealed class EffectTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };

    [Fact]
    public void RingBands_LieBetweenTheSectionsPlacedAlongTheMasterRadii()
    {
        var ring = _host.World.CreateObject("Ring").AddComponent<RadialRingMesh>();
        // The expected radii fit a master range of 1 to 10: offset 0.25 lands at 1 + 0.25 * 9 =
        // 3.25 and 0.75 at 7.75. Four sections give three bands, each starting where the last one
        // ends.
        float[] offsets = [0f, 0.25f, 0.75f, 1f];
        for (var s = 0; s < 4; s++) ring.SetSection(s, new(offsets[s], Color.White));
        Assert.Equal((1f, 3.25f), ring.BandRadii(0));
        Assert.Equal((3.25f, 7.75f), ring.BandRadii(1));
        Assert.Equal((7.75f, 10f), ring.BandRadii(2));
        ring.UpdateMesh(full: true);
        Assert.Equal(12 * 12, ring.Mesh.VertexCount);
        Assert.Equal(18 * 12, ring.Mesh.IndexCount);
    }

    [Fact]
    public void AFullyTransparentRing_IsNotDrawn_UntilItsOpacityRisesAgain()
    {
        var ringObject = _host.World.CreateObject("Ring");
        ringObject.AddComponent<MeshGraphic>();
        var ring = ringObject.AddComponent<RadialRingMesh>();
        _host.Step();
        Assert.True(ring.isVisible);
        ring.overallOpacity = 0f;
        // Visibility is read only after both a requested update and a frame, here and for the rise
        // to 0.5 below.
        ring.RequestUpdate();
        _host.Step();
        Assert.False(ring.isVisible);
        ring.overallOpacity = 0.5f;
        ring.RequestUpdate();
        _host.Step();
        Assert.True(ring.isVisible);
    }

    [Fact]
    public void ASpiralTwistingTheOtherWay_RebuildsItsTrianglesToKeepTheirFacing()
    {
        var spiral = _host.World.CreateObject("Spiral").AddComponent<RadialSpiralMesh>();
        spiral.Twist = 30f;
        spiral.updateMesh(forceRefresh: true);
        Assert.Equal(new[] { 0, 1, 3, 0, 3, 2 }, spiral.Triangles[..6].ToArray());
        spiral.Twist = -30f;
        // No refresh is forced, so the change of sign alone has to trigger the rebuild. Both index
        // lists go round the quad 0, 1, 3, 2 in the same direction, which keeps the facing; only
        // the shared diagonal moves from 0-3 to 2-1.
        spiral.updateMesh(forceRefresh: false);
        Assert.Equal(new[] { 2, 0, 1, 2, 1, 3 }, spiral.Triangles[..6].ToArray());
    }

    [Theory]
    [InlineData(2f, 2f, 4f)]
    [InlineData(-1f, 1f, 4f)]
    [InlineData(3f, 2f, 1f)]
    public void GradientScroll_WrapsIntoZeroToFive(float speed, float seconds, float offset)
    {
        var group = _host.World.CreateObject("Group").AddComponent<GradientGroupUi>();
        group.SetGradient(new Gradient(Color.Red, Color.Blue), speed, resetScroll: true);
        _host.StepSeconds(seconds);
        // The offset is speed times seconds wrapped at 5: 2 * 2 stays 4, -1 * 1 becomes 4 and 3 *
        // 2 = 6 becomes 1.
        Assert.Equal(offset, group.ScrollOffset, 2);
    }

    [Fact]
    public void GradientLabels_TakeTheTopColourAboveAndTheBottomColourBelow()
    {
        var group = _host.World.CreateObject("Group").AddComponent<GradientGroupUi>();
        var label = _host.World.CreateObject("Label").AddComponent<UiText>();
        group.SetGradient(new Gradient(Color.Black, Color.White), 0f, resetScroll: true);
        group.AddElement(label);
        // The label is added a second time on purpose: one disable below must still clear its
        // gradient.
        group.AddElement(label);
        var gradient = label.VertexGradient!.Value;
        Assert.Equal(0f, gradient.BottomLeft.R, 2);
        Assert.Equal(0.99f, gradient.TopLeft.R, 2);
        group.SetGradientEnabled(label, false);
        Assert.Null(label.VertexGradient);
    }

    [Fact]
    public void SlantedBorders_MoveVerticesByHalfTheSlant()
    {
        var effect = _host.World.CreateObject("Slant").AddComponent<SlantedBordersMeshEffect>();
        effect.RightSlantAngle = 45f;
        var moved = effect.Offset(10f, 20f, System.Numerics.Vector2.Zero);
        // At 45 degrees the tangent is 1, so the slant over 20 units is 20 and half of it is 10.
        Assert.Equal(10f, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Fact]
    public void FilmTrack_BlendsClipStrengthsOverTheStrengthItFound_AndPutsItBack()
    {
        var effect = _host.World.CreateObject("Film").AddComponent<OldTimeyFilmEffect>();
        effect.Strength = 0.8f;
        var mixer = new OldTimeyFilmEffectMixer();
        // Each pair is a weight and a strength. The weight left over goes to the strength found on
        // the effect: 0.25 * 1 + 0.5 * 0 + 0.25 * 0.8 = 0.45.
        mixer.Mix(effect, [(0.25f, 1f), (0.5f, 0f)]);
        Assert.Equal(0.45f, effect.Strength, 4);
        mixer.Restore(effect);
        Assert.Equal(0.8f, effect.Strength, 4);
    }

    [Fact]
    public void FilmEffect_DrawsTheCamerasImageThroughItsMaterial_AndSwitchesOffWithoutOne()
    {
        var material = new Garvo.Engine.Graphics.Material(Garvo.Engine.Graphics.ShaderNames.FilmGrain);
        OldTimeyFilmEffect effect;
        // The build scope lets the material be assigned before the effect checks for it. The bare
        // effect further down is added without a scope and is already disabled when AddComponent
        // returns.
        using (_host.World.BeginBuild())
        {
            var cameraObject = _host.World.CreateObject("Camera");
            cameraObject.AddComponent<Garvo.Engine.Graphics.Camera>();
            effect = cameraObject.AddComponent<OldTimeyFilmEffect>();
            effect.FilmEffectMaterial = material;
            effect.Strength = 0.3f;
        }
        _host.Step();
        Assert.Same(material, effect.GetComponent<Garvo.Engine.Graphics.CameraImageEffect>()!.Material);
        Assert.Equal(0.3f, material.GetFloat(OldTimeyFilmEffect.StrengthProperty));

        using var log = Garvo.Tests.Foundation.LogCapture.Start();
        var bare = _host.World.CreateObject("Bare").AddComponent<OldTimeyFilmEffect>();
        Assert.False(bare.Enabled);
        Assert.Contains(log.Warnings, w => w.Contains("OldTimeyFilmEffect is missing a material reference!"));
    }
}
