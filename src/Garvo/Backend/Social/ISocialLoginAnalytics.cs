namespace Garvo.Backend.Social;

/// <summary>The player event a social logout sends; optional in the service locator.</summary>
public interface ISocialLoginAnalytics
{
    /// <summary>The player analytics event FacebookPlayfabLogOut.</summary>
    void SendFacebookLogOut();
}
