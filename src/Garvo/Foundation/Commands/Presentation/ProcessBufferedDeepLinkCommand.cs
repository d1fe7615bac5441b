namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Lowers the deep-link suppression count by one, letting a buffered link through at zero.</summary>
public sealed class ProcessBufferedDeepLinkCommand : Command
{
    private readonly IGarvoDeepLinkListener? _garvoDeepLinkListener;

    public ProcessBufferedDeepLinkCommand(IGarvoDeepLinkListener? garvoDeepLinkListener) => _garvoDeepLinkListener = garvoDeepLinkListener;

    public override void Execute()
    {
        if (_garvoDeepLinkListener is not null) _garvoDeepLinkListener.SuppressDeepLinkTransportation--;
        Complete();
    }
}
