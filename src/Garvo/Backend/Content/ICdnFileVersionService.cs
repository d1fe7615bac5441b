using System.Reflection;

namespace Garvo.Backend.Content;

/// <summary>The version of the application, as the content files know it.</summary>
public interface ICdnFileVersionService
{
    string Version { get; }
}

/// <summary>The version this build was made with.</summary>
public sealed class BundleCdnFileVersionService : ICdnFileVersionService
{
    public string Version { get; } = typeof(BundleCdnFileVersionService).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
