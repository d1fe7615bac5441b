namespace Garvo.Foundation.Commands.Presentation;

/// <summary>
/// The deep-link dispatcher's suppression count: while above 0 incoming links are buffered; setting
/// it to 0 or below runs a buffered link.
/// </summary>
public interface IGarvoDeepLinkListener
{
    int SuppressDeepLinkTransportation { get; set; }
}
