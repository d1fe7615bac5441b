using Garvo.Engine.Hosting;
using Garvo.Platform.Lifetime;

namespace Garvo.Desktop;

/// <summary>Quitting stops the desktop frame loop, which then tells the world the application is quitting.</summary>
public sealed class GameLoopLifetime(GameLoop loop) : IApplicationLifetime
{
    public void Quit() => loop.Stop();
}
