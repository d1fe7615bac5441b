using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Desktop.Tests;

/// <summary>Desktop scenes opened in a headless host, and the look-ups their tests share.</summary>
internal static class GalleryHosts
{
    /// <summary>A host with every desktop scene registered and <paramref name="scene"/> loaded, after <paramref name="frames"/> frames.</summary>
    public static HeadlessHost Open(string scene, int seed, int frames = 2, bool renderFrames = true)
    {
        var host = new HeadlessHost(seed) { RenderFrames = renderFrames };
        SceneLauncher.Register(host.World);
        host.World.Scenes.Load(scene);
        host.Step(frames);
        return host;
    }

    /// <summary>The one component of that type on an object of that name.</summary>
    public static T Find<T>(this HeadlessHost host, string name) where T : Component =>
        host.World.FindObjectsOfType<T>().Single(c => c.Name == name);

    /// <summary>Clicks the middle of a UI element.</summary>
    public static void ClickOn(this HeadlessHost host, Component element) =>
        host.Click(element.GetComponent<RectTransform>()!.WorldRect.Center);
}
