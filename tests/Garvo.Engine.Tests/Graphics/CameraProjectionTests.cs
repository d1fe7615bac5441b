/*
 * Checks the camera's conversions between world, screen and viewport space, its rays, and how
 * render textures affect it. MakeCamera gives the tests a camera with fixed size and field of
 * view, and AssertClose compares the resulting points. In screen and viewport points X and Y give
 * the place and Z the distance in front of the camera, which is what makes the way back to world
 * space possible. Screen Y grows upwards. The last tests cover resizing a render texture and
 * releasing one that is in use.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Tests.Graphics;

public class CameraProjectionTests
{
    /// <summary>
    /// Size and field of view are both set whatever the projection, so a test only picks the mode.
    /// The optional viewport is left at the camera's default when null; a null target means drawing
    /// to the screen.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, bool orthographic, Vector3 position, Rect? viewport = null, RenderTexture? target = null)
    {
        var camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.FieldOfView = 40f;
        camera.Transform.Position = position;
        if (viewport is { } v) camera.ViewportRect = v;
        camera.TargetTexture = target;
        return camera;
    }

    public static TheoryData<bool, float, float, float, float> Setups => new()
    {
        // orthographic?, viewport x, y, width, height
        { true, 0f, 0f, 1f, 1f },
        { false, 0f, 0f, 1f, 1f },
        { true, 0.5f, 0.25f, 0.5f, 0.5f },
        { false, 0.1f, 0.6f, 0.8f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void World_screen_and_viewport_conversions_round_trip(bool orthographic, float x, float y, float w, float h)
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(host, orthographic, new Vector3(1f, 2f, -10f), new Rect(x, y, w, h));
        // The tilt keeps the camera's axes apart from the world's, so a conversion that skipped
        // the rotation would fail. The test points differ in depth for the same reason.
        camera.Transform.LocalRotation = MathUtil.Euler(10f, -15f, 0f);
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(2.5f, -1f, 3f), new Vector3(-3f, 4f, -2f) })
        {
            var screen = camera.WorldToScreenPoint(world);
            AssertClose(world, camera.ScreenToWorldPoint(screen));
            var viewportPoint = camera.WorldToViewportPoint(world);
            AssertClose(world, camera.ViewportToWorldPoint(viewportPoint));
            AssertClose(screen, camera.ViewportToScreenPoint(viewportPoint));
        }
    }

    [Fact]
    public void Orthographic_camera_maps_its_size_to_the_screen_edges()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var camera = MakeCamera(host, orthographic: true, new Vector3(0, 0, -10));
        // The size of 5 is half the visible height, so 10 units cover 960 pixels, or 96 per unit.
        // Half the width is 5 × 540 / 960 = 2.8125 units, which is 270 pixels and reaches the
        // right edge at 540.
        AssertClose(new Vector3(270, 480, 10), camera.WorldToScreenPoint(Vector3.Zero));
        AssertClose(new Vector3(270, 960, 10), camera.WorldToScreenPoint(new Vector3(0, 5, 0)));
        AssertClose(new Vector3(540, 480, 10), camera.WorldToScreenPoint(new Vector3(5f * 540 / 960, 0, 0)));
        Assert.Equal(96f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void Perspective_camera_maps_the_field_of_view_to_the_viewport_edges()
    {
        var host = new HeadlessHost(width: 400, height: 400);
        // The viewport is the upper right quarter, pixels 200 to 400 both ways, so its centre is
        // at 300.
        var camera = MakeCamera(host, orthographic: false, Vector3.Zero, new Rect(0.5f, 0.5f, 0.5f, 0.5f));
        var distance = 8f;
        // The field of view is vertical, so the top edge lies 20 degrees above the axis: 8 × tan
        // 20° is about 2.91 units up.
        var top = distance * MathF.Tan(20f * MathUtil.Deg2Rad);
        AssertClose(new Vector3(300, 300, distance), camera.WorldToScreenPoint(new Vector3(0, 0, distance)));
        AssertClose(new Vector3(300, 400, distance), camera.WorldToScreenPoint(new Vector3(0, top, distance)));
        AssertClose(new Vector3(0.5f, 1f, distance), camera.WorldToViewportPoint(new Vector3(0, top, distance)));
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_viewport_and_aspect()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var camera = MakeCamera(host, orthographic: false, Vector3.Zero, target: new RenderTexture(256, 128, 16));
        // The texture's size replaces the 540 × 960 screen here, giving an aspect of 256 / 128 = 2
        // and a centre at (128, 64).
        Assert.Equal(new PixelRect(0, 0, 256, 128), camera.PixelViewport);
        Assert.Equal(2f, camera.Aspect);
        AssertClose(new Vector3(128, 64, 5), camera.WorldToScreenPoint(new Vector3(0, 0, 5)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_point_rays_pass_through_the_world_point_under_them(bool orthographic)
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(host, orthographic, new Vector3(0.5f, 1f, -12f));
        camera.Transform.LocalRotation = MathUtil.Euler(-8f, 12f, 0f);
        var target = new Vector3(1.5f, -2f, 4f);
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the target onto the ray. This gives a distance usable in GetPoint only because
        // the direction has unit length.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
        // Orthographic rays are parallel, so the direction is the camera's forward axis whichever
        // pixel is chosen.
        if (orthographic) AssertClose(camera.Transform.TransformDirection(Vector3.UnitZ), ray.Direction);
    }

    [Fact]
    public void Ray_meets_a_plane_ahead_of_it_only()
    {
        var ray = new Ray(new Vector3(0, 0, -5), new Vector3(0, 0, 2));
        Assert.True(ray.IntersectPlane(Vector3.Zero, -Vector3.UnitZ, out var distance));
        // The direction was given with length 2, yet the distance is 5 world units and not 2.5, so
        // the ray normalizes its direction.
        Assert.Equal(5f, distance, 4);
        // The first ray points away from the plane and the second runs parallel to it; neither may
        // report a hit.
        Assert.False(new Ray(new Vector3(0, 0, -5), -Vector3.UnitZ).IntersectPlane(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.False(new Ray(Vector3.Zero, Vector3.UnitX).IntersectPlane(new Vector3(0, 0, 3), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Render_textures_keep_depth_and_settings_when_resized()
    {
        var texture = new RenderTexture(512, 512, 16, "figure") { Filter = FilterMode.Point };
        // WithSize returns a separate texture with its own Id and leaves the old one unreleased,
        // so whoever resizes must release the old one.
        var bigger = texture.WithSize(1024, 1024);
        Assert.Equal((1024, 1024, 16, "figure", FilterMode.Point), (bigger.Width, bigger.Height, bigger.DepthBits, bigger.Name, bigger.Filter));
        Assert.NotEqual(texture.Id, bigger.Id);
        Assert.False(texture.IsReleased);
        Assert.Equal(24, new RenderTexture(8, 8).DepthBits);
        Assert.False(new RenderTexture(8, 8, depth: false).HasDepth);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(8, 8, 32));
    }

    [Fact]
    public void A_camera_whose_target_was_released_draws_nothing()
    {
        var host = new HeadlessHost { RenderFrames = true };
        var texture = new RenderTexture(64, 64);
        MakeCamera(host, orthographic: false, Vector3.Zero, target: texture);
        MakeCamera(host, orthographic: true, new Vector3(0, 0, -10));
        host.Step();
        Assert.Equal(2, host.DrawList.PassCount);
        Assert.Same(texture, host.DrawList.GetPass(0).Target);

        // The camera still refers to the released texture. It must be skipped, not fall back to
        // the screen, so the one remaining pass belongs to the second camera.
        texture.Release();
        host.Step();
        Assert.Equal(1, host.DrawList.PassCount);
        Assert.Null(host.DrawList.GetPass(0).Target);
    }

    /// <summary>
    /// The tolerance is a straight-line distance in the units of the points compared, so 0.01 means
    /// pixels for screen points and world units for world points.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");
}
