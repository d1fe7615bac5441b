namespace Garvo.Backend.PromoCodes;

/// <summary>
/// Where the promo-code service is (scheme and host) and the pass phrase it shares with the game. Both are
/// settings of the deployment; the pass phrase never lives in code or in the repository.
/// </summary>
public sealed record PromoCodeSettings(Uri Endpoint, string PassPhrase)
{
    /// <summary>The endpoint setting, or the backend's address when the setting is empty.</summary>
    public static Uri EndpointOrBackend(string? setting, Uri backendAddress) =>
        string.IsNullOrWhiteSpace(setting) ? backendAddress : new Uri(setting);

    public override string ToString() => $"PromoCodeSettings {{ Endpoint = {Endpoint} }}";
}
