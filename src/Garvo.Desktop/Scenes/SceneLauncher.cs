using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Scenes;

/// <summary>Makes a world with every desktop scene registered as a template and loads one of them.</summary>
public static class SceneLauncher
{
    public static World Launch(string sceneName, IRandomSource? random = null)
    {
        var world = Create(random);
        world.Scenes.Load(sceneName);
        return world;
    }

    /// <summary>A world with the desktop scenes registered, before any of them is loaded.</summary>
    public static World Create(IRandomSource? random = null)
    {
        var world = new World(random: random);
        Register(world);
        return world;
    }

    public static void Register(World world)
    {
        foreach (var (name, build) in DesktopScenes.All)
            if (!world.Templates.Contains(name)) world.Templates.Register(name, build);
    }
}
