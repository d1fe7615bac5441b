namespace Garvo.Platform.Backend;

/// <summary>Where the backend is and how long one call may take; taken from the platform record.</summary>
public sealed record BackendSettings(Uri BaseAddress, string TitleId)
{
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(15);
}
