using Garvo.Backend.Social;
using Garvo.Foundation.Services;

namespace Garvo.Backend.Loading;

/// <summary>Initialises the social SDK for an adult player; a player who is not adult, or a run without the social service, succeeds at once.</summary>
public sealed class FacebookInitLoader(bool isUserAdult) : IResourceLoader
{
    private readonly bool _isUserAdult = isUserAdult;

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public bool IsDone { get; private set; }

    public void Load()
    {
        if (_isUserAdult && ServiceLocator.Get<IFacebookAuthenticationService>() is { } social)
        {
            social.Initialize(Report);
        }
        else
        {
            Report();
        }
    }

    private void Report()
    {
        IsDone = true;
        Completed?.Invoke(this, ResourceLoadResult.Successful);
    }
}
