using Garvo.Backend.Requests;
using Garvo.Backend.Social.Popups;
using Garvo.Backend.Social.Templates;
using Garvo.Engine.Scene;
using Garvo.Platform.Social;
using Garvo.Platform.Storage;

namespace Garvo.Backend.Social;

/// <summary>The desktop's social login: the local stand-in SDK on the backend's provider and the login service over it.</summary>
public static class SocialStartup
{
    /// <summary>Makes and registers the service; the answer is the provider's client, to dispose at the end of the run.</summary>
    public static LocalSocialProviderClient Initialize(World world, Uri providerAddress, IPersistentDataPath dataPath, string appId)
    {
        var provider = new LocalSocialProviderClient(providerAddress);
        var sdk = new LocalSocialSdk(provider, dataPath, new LocalSignInSheetPrompt(world), BackendMainThread.Deliver);
        FacebookControllerTemplate.Create(world, sdk, appId);
        return provider;
    }
}
