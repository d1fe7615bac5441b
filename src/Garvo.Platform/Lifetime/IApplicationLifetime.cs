namespace Garvo.Platform.Lifetime;

/// <summary>The application's own end: quitting ends the run as closing the window does.</summary>
public interface IApplicationLifetime
{
    void Quit();
}
