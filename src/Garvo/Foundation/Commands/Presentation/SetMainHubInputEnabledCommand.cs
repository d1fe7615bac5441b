namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Switches the hub's input on or off, when there is a hub.</summary>
public sealed class SetMainHubInputEnabledCommand : Command
{
    private readonly IMainHubUi? _mainHubUi;
    private readonly bool _enabled;

    public SetMainHubInputEnabledCommand(IMainHubUi? mainHubUi, bool enabled)
    {
        _mainHubUi = mainHubUi;
        _enabled = enabled;
    }

    public override void Execute()
    {
        if (_mainHubUi is not null)
        {
            if (_enabled) _mainHubUi.EnableInput();
            else _mainHubUi.DisableInput();
        }
        Complete();
    }
}
