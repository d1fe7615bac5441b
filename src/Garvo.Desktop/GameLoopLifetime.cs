using Garvo.Engine.Hosting;
using Garvo.Platform.Device;

namespace Garvo.Desktop;

/// <summary>Quitting the desktop game ends its frame loop, which then closes the window and the services.</summary>
public sealed class GameLoopLifetime(GameLoop loop) : IApplicationLifetime
{
    public void Quit() => loop.Stop();
}
