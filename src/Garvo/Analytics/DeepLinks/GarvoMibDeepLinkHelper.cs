using Garvo.Foundation.Logging;

namespace Garvo.Analytics.DeepLinks;

public static class GarvoMibDeepLinkHelper
{
    /// <summary>The text after the listener's prefix, or the empty text (warned) for a link in another format.</summary>
    public static string GetActionFromRawString(string raw, IDeepLinkListener listener)
    {
        if (raw.StartsWith(listener.DeepLinkPrefixKey, StringComparison.Ordinal))
        {
            return raw[listener.DeepLinkPrefixKey.Length..];
        }

        Scribbet.Warn("Deep link " + raw + " received from IAM is in unrecognized format", nameof(GarvoMibDeepLinkHelper));
        return string.Empty;
    }
}
