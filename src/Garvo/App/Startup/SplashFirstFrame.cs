using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;

namespace Garvo.App.Startup;

/// <summary>
/// The splash's opening frame, drawn in a world of its own as soon as the window is open, so the window shows the
/// splash while the game's services start. The real splash then opens on the same picture: its logo is still hidden.
/// </summary>
public static class SplashFirstFrame
{
    public static void Present(IHostWindow window, IRenderBackend backend, IInputDevice input)
    {
        var world = new World();
        world.Templates.Register(SceneRootTemplates.All.First(template => template.Name == SceneNames.Splash));
        world.Scenes.Load(SceneNames.Splash);
        new GameLoop(world, window, backend, input).RunFrame();
    }
}
