using System.Reflection;
using Garvo.Platform.Backend;

namespace Garvo.Benchmarks.Analytics;

/// <summary>
/// A signed-in backend client that answers every player event at once, so the benchmark measures what the
/// main thread does and not the network. Any other call is a mistake in the benchmark.
/// </summary>
public class InstantBackendClient : DispatchProxy
{
    private static readonly Task<BackendResponse<WriteEventResponse>> Written = Task.FromResult(BackendResponse<WriteEventResponse>.Success(new WriteEventResponse(null)));

    public static IBackendClient Create() => Create<IBackendClient, InstantBackendClient>();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
    {
        nameof(IBackendClient.IsClientLoggedIn) => true,
        nameof(IBackendClient.WritePlayerEventAsync) => Written,
        "get_" + nameof(IBackendClient.TitleId) => "GARVO",
        "get_" + nameof(IBackendClient.PlayerId) => "BENCH",
        _ => throw new NotSupportedException(targetMethod?.Name),
    };
}
