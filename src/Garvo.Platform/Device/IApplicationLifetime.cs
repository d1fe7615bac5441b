namespace Garvo.Platform.Device;

/// <summary>Ends the application, as the device's own quit would.</summary>
public interface IApplicationLifetime
{
    void Quit();
}
