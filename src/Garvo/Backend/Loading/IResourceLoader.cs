namespace Garvo.Backend.Loading;

public enum ResourceLoadStatus
{
    Success = 0,
    Error = 1,
}

public sealed record ResourceLoadResult(ResourceLoadStatus Status, string? Message = null);

/// <summary>One step of a start-up loader set: it loads, then reports once.</summary>
public interface IResourceLoader
{
    event Action<IResourceLoader, ResourceLoadResult>? Completed;

    void Load();

    bool IsDone { get; }
}
