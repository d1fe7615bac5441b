using Garvo.Engine.Raylib.Hosting;
using Garvo.Engine.Raylib.Rendering;

namespace Garvo.Desktop.Tests.Window;

/// <summary>
/// The one window every window test shares (two windows in one process crash it). It opens on
/// first use, on its own thread; tests run their window work through <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly WindowThread _thread = new();
    private WindowSession? _session;

    public T Run<T>(Func<WindowSession, T> work) => _thread.Invoke(() => work(Session));

    public void Run(Action<WindowSession> work) => Run(session => { work(session); return 0; });

    private WindowSession Session => _session ??= Open();

    private static WindowSession Open()
    {
        var window = RaylibWindow.Open(new WindowConfig("Garvo tests", Width, Height, TargetFps: 0, VSync: false));
        return new WindowSession(window, new RaylibRenderBackend());
    }

    public void Dispose()
    {
        if (_session is { } session)
            _thread.Invoke(() =>
            {
                session.Backend.Dispose();
                session.Window.Dispose();
                return 0;
            });
        _thread.Dispose();
    }
}

/// <summary>Every test that opens the window belongs here, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
