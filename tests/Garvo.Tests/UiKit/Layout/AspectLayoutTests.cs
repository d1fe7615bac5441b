/*
 * Tests components that fit position, scale, camera size and render textures to the screen. Each
 * test picks a host size to get a chosen aspect, fills in the component's keys inside a build
 * scope, steps one frame and reads the result. Two ratios are in play: the keys use width over
 * height, while the tall-device check uses height over width.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.UiKit.Layout;

namespace Garvo.Tests.UiKit.Layout;

public sealed class AspectLayoutTests
{
    /// <summary>
    /// 1920 / 1080 is about 1.78 and stays below the limit. 1944 / 1080 and 2160 / 1200 are both
    /// 1.8, which already counts as tall.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1944, true)]
    [InlineData(1200, 2160, true)]
    public void TallDevices_StartAtAHeightToWidthOfOnePointEight(int width, int height, bool tall)
    {
        var host = new HeadlessHost(width: width, height: height);
        Assert.Equal(tall, ByModelUtility.IsDeviceNeedsAdjustment(host.World));
    }

    [Theory]
    [InlineData(600, 1000, 140f)]
    [InlineData(400, 1000, 100f)]
    [InlineData(900, 1000, 200f)]
    public void Position_BlendsTheKeysAroundTheCameraAspect_ClampedToTheEnds(int width, int height, float expectedY)
    {
        var host = new HeadlessHost(width: width, height: height);
        MainCamera(host);
        LocalPositionByAspectAndModel component;
        using (host.World.BeginBuild())
        {
            component = host.World.CreateObject("Panel").AddComponent<LocalPositionByAspectAndModel>();
            // The keys go in with the larger aspect first. The last assert shows that the
            // component sorts its own list by ascending aspect.
            component.AspectPositions.Add(new(0.75f, new Vector2(0f, 200f)));
            component.AspectPositions.Add(new(0.5f, new Vector2(0f, 100f)));
        }
        host.Step();
        Assert.Equal(expectedY, component.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.5f, component.AspectPositions[0].AspectRatio);
    }

    [Fact]
    public void OnATallDevice_TheNotchOverrideWins()
    {
        var host = new HeadlessHost(width: 1080, height: 1944);
        MainCamera(host);
        LocalScaleByAspectAndModel component;
        using (host.World.BeginBuild())
        {
            component = host.World.CreateObject("Panel").AddComponent<LocalScaleByAspectAndModel>();
            component.AspectLocalScales.Add(new(0.5f, Vector3.One));
            component.AspectLocalScales.Add(new(0.75f, Vector3.One * 2f));
            // The aspect is about 0.556, so the keys alone would blend to a scale of about 1.22.
            // The override replaces that blend altogether.
            component.OverrideForNotch = new Vector3(0.9f, 0.9f, 1f);
        }
        host.Step();
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), component.Transform.LocalScale);
    }

    /// <summary>
    /// Aspect 0.7 is nearer to 0.75 and takes 6. Aspect 0.625 is exactly 0.125 from both keys, and
    /// the tie goes to the key listed first, 7.
    /// </summary>
    [Theory]
    [InlineData(700, 1000, 6f)]
    [InlineData(625, 1000, 7f)]
    public void SnappedOrthoSize_TakesTheNearestKey_TheEarlierOnATie(int width, int height, float expected)
    {
        var host = new HeadlessHost(width: width, height: height);
        var camera = MainCamera(host);
        using (host.World.BeginBuild())
        {
            var component = host.World.CreateObject("Sizer").AddComponent<OrthoSizeByAspectAndModel>();
            component.TransitionMode = UiTransitionModeType.Snap;
            component.OrthoCameras.Add(camera);
            component.AspectOrthos.Add(new(0.5f, 7f));
            component.AspectOrthos.Add(new(0.75f, 6f));
        }
        host.Step();
        Assert.Equal(expected, camera.OrthographicSize);
    }

    [Fact]
    public void BlendedOrthoSize_FollowsTheRatioBetweenKeys()
    {
        var host = new HeadlessHost(width: 625, height: 1000);
        var camera = MainCamera(host);
        using (host.World.BeginBuild())
        {
            var component = host.World.CreateObject("Sizer").AddComponent<OrthoSizeByAspectAndModel>();
            component.OrthoCameras.Add(camera);
            // These keys are also added in descending order. At 0.625, midway between them, the
            // size is the mean of 6 and 7.
            component.AspectOrthos.Add(new(0.75f, 6f));
            component.AspectOrthos.Add(new(0.5f, 7f));
        }
        host.Step();
        Assert.Equal(6.5f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void ScreenSizedTargets_ReleaseTheTargetTheCameraHadBefore()
    {
        var host = new HeadlessHost(width: 640, height: 480);
        var viewCamera = host.World.CreateObject("ViewCamera").AddComponent<Camera>();
        var replacementCamera = host.World.CreateObject("ReplacementCamera").AddComponent<Camera>();
        // Both cameras already own a small target before the components are added, so there is
        // something to release when the screen-sized one takes its place.
        var oldView = viewCamera.TargetTexture = new RenderTexture(16, 16);
        var oldReplacement = replacementCamera.TargetTexture = new RenderTexture(16, 16);
        using (host.World.BeginBuild())
        {
            host.World.CreateObject("View").AddComponent<CreateScreenSizeRenderTexture>().Camera = viewCamera;
            host.World.CreateObject("Sprite", replacementCamera.Transform).AddComponent<SpriteRenderer>();
            replacementCamera.GameObject.AddComponent<CameraReplacementShaderIntoRenderTexture>();
        }
        host.Step();
        foreach (var (camera, old) in new[] { (viewCamera, oldView), (replacementCamera, oldReplacement) })
        {
            Assert.True(old.IsReleased);
            Assert.Equal((640, 480), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
            Assert.False(camera.TargetTexture.IsReleased);
        }
    }

    private static Camera MainCamera(HeadlessHost host)
    {
        var cameraObject = host.World.CreateObject("Camera");
        // The position and scale tests ignore the returned camera and never hand it to their
        // component; it only has to exist in the world under this tag.
        cameraObject.Tag = "MainCamera";
        return cameraObject.AddComponent<Camera>();
    }
}
