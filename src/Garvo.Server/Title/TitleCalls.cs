/*
 * Answers two client calls: title data picked by key from the content, and the current UTC time
 * from the clock in the server options.
 */
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Hosting;

namespace Garvo.Server.Title;

/// <summary>Title data from the content folder and the server's clock.</summary>
public sealed class TitleCalls(ServerContent content, GarvoServerOptions options) : IClientCallModule
{
    public void Register(ClientCallRegistry registry)
    {
        registry.Add("GetTitleData", true, context => Task.FromResult<object?>(GetTitleData(context.Read<GetTitleDataRequest>())));
        registry.Add("GetTime", true, _ => Task.FromResult<object?>(new { Time = options.Clock.GetUtcNow().UtcDateTime }));
    }

    private object GetTitleData(GetTitleDataRequest request)
    {
        // Without a key list the comparison is null == true, which is false, so the call goes on.
        if (request.Keys?.Contains(null) == true)
        {
            throw BackendException.InvalidParams("Keys must not hold null entries.");
        }

        // No list means every key, while an empty list gives empty data.
        var keys = request.Keys ?? content.TitleData.Keys.ToList();
        // Unknown keys are left out silently. Distinct is needed because ToDictionary throws on a
        // repeated key: "a", "a", "x" with only "a" known gives one entry.
        var data = keys.OfType<string>().Where(content.TitleData.ContainsKey).Distinct().ToDictionary(key => key, key => content.TitleData[key]);
        return new { Data = data };
    }

    private sealed record GetTitleDataRequest(IReadOnlyList<string?>? Keys);
}
