using Garvo.Analytics.DeepLinks;

namespace Garvo.Analytics.Marketing;

/// <summary>Keeps the deep-link listener for links carried by push notifications under "_sd"; nothing subscribes it yet.</summary>
public sealed class GarvoPushNotificationListener(IDeepLinkListener deepLinkListener)
{
    public const string DeepLinkKey = "_sd";

    public IDeepLinkListener DeepLinkListener { get; } = deepLinkListener;
}
