using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Hub.Terms;

/// <summary>The legal pages' addresses: a setting without a host is a path on the backend, which serves them.</summary>
public static class LegalPages
{
    public const string TermsOfServicePath = "/legal/terms-of-service";
    public const string PrivacyPolicyPath = "/legal/privacy-policy";

    /// <summary>The address to open for a URL setting; empty when it names no page or no backend is known.</summary>
    public static string Resolve(string setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return string.Empty;
        if (Uri.TryCreate(setting, UriKind.Absolute, out var absolute) && absolute.Host.Length > 0) return absolute.AbsoluteUri;
        return ServiceLocator.Get<BackendSettings>() is { } backend ? new Uri(backend.BaseAddress, setting).AbsoluteUri : string.Empty;
    }
}
