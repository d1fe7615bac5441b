namespace Garvo.Analytics.DeepLinks;

/// <summary>A link as received, and its action: the text after the prefix, empty when there is none.</summary>
public sealed record DeepLink(string Uri, string Action);

/// <summary>Where deep links enter the game.</summary>
public interface IDeepLinkListener
{
    /// <summary>Always "garvo://"; writing it changes nothing.</summary>
    string DeepLinkPrefixKey { get; set; }

    void ProcessDeepLinkString(string? deepLinkString);
}
