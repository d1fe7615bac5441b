namespace Garvo.Foundation.Commands.Presentation;

/// <summary>The hub screen's input switch: its top and bottom bars take input or not.</summary>
public interface IMainHubUi
{
    void EnableInput();

    void DisableInput();
}
