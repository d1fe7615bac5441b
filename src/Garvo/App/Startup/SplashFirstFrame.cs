using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;

namespace Garvo.App.Startup;

/// <summary>
/// The splash in a world of its own, drawn from the moment the window is open and stepped while the game's services
/// start on another thread, so the window shows the splash's sequence and handles its events from the first frame.
/// The real splash then takes over at the point this one reached (<see cref="SplashScreenUi.ShownBeforeStart"/>).
/// </summary>
public sealed class SplashFirstFrame
{
    private readonly World _world = new();
    private readonly IHostWindow _window;
    private readonly GameLoop _loop;
    private readonly double _firstFrameTime;

    private SplashFirstFrame(IHostWindow window, IRenderBackend backend, IInputDevice input)
    {
        _window = window;
        _world.Templates.Register(SceneRootTemplates.All.First(template => template.Name == SceneNames.Splash));
        _world.Scenes.Load(SceneNames.Splash);
        _loop = new GameLoop(_world, window, backend, input);
        _loop.RunFrame();
        _firstFrameTime = _world.Time.RealTime;
    }

    /// <summary>
    /// Seconds of the window's clock since the splash's first frame: the sequence goes on through the hand-over to the
    /// game's own splash, so these count as shown until that one starts.
    /// </summary>
    public float Shown => (float)(_window.Time - _firstFrameTime);

    /// <summary>Opens the splash and draws its first frame.</summary>
    public static SplashFirstFrame Present(IHostWindow window, IRenderBackend backend, IInputDevice input) => new(window, backend, input);

    public void RunFrame() => _loop.RunFrame();
}
