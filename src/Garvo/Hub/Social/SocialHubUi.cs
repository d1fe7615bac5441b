using Garvo.Engine.Scene;

namespace Garvo.Hub.Social;

/// <summary>The social tab's root; the tab shows that teams are coming and has no behaviour of its own.</summary>
public sealed class SocialHubUi : Component;
