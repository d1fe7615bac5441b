namespace Garvo.Backend.Loading;

public enum ResourceLoadStatus
{
    Success = 0,
    Error = 1,
}

/// <summary>How one loader ended: its status and, for an error, what went wrong.</summary>
public sealed record ResourceLoadResult(ResourceLoadStatus Status, string? ErrorMessage = null)
{
    public static readonly ResourceLoadResult Successful = new(ResourceLoadStatus.Success);

    public static readonly ResourceLoadResult GenericFail = new(ResourceLoadStatus.Error);

    public static ResourceLoadResult Fail(string errorMessage) => new(ResourceLoadStatus.Error, errorMessage);

    public override string ToString() => Status + "; " + ErrorMessage;
}

/// <summary>One step of a start-up loader set: it loads, then reports once.</summary>
public interface IResourceLoader
{
    event Action<IResourceLoader, ResourceLoadResult>? Completed;

    void Load();

    bool IsDone { get; }
}

/// <summary>A loader that reports how far it has come, 0 to 1, while it runs.</summary>
public interface ILoadingPercentage
{
    event Action<float>? LoadingPercentageChanged;

    float LoadingPercentage { get; }
}
