using System.Reflection;
using Garvo.Backend.ScriptApi;

namespace Garvo.Tests.Tutorial;

/// <summary>
/// A server script client that answers the tutorial's calls as the test says: the starter figure and the
/// completion reports; every other call fails the test.
/// </summary>
public class ScriptedServerApi : DispatchProxy
{
    public List<string> Reports { get; } = [];

    public List<string> StarterRequests { get; } = [];

    /// <summary>Whether each call is answered with success; a call held is answered when the test releases it.</summary>
    public bool Succeeds { get; set; } = true;

    /// <summary>The first-figure pick is answered, but with the script's refusal.</summary>
    public bool RefusesStarter { get; set; }

    /// <summary>The figure an earlier pick was granted: the server answers every pick with it.</summary>
    public string? EarlierPick { get; set; }

    public bool Hold { get; set; }

    public List<Action> Held { get; } = [];

    public static (IGarvoServerApi Api, ScriptedServerApi Script) Create()
    {
        var api = Create<IGarvoServerApi, ScriptedServerApi>();
        return (api, (ScriptedServerApi)(object)api);
    }

    public void Release()
    {
        var held = Held.ToList();
        Held.Clear();
        foreach (var answer in held) answer();
    }

    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        switch (method?.Name)
        {
            case nameof(IGarvoServerApi.RequestStarterMib):
                StarterRequests.Add(((RequestStarterMibParams)args![0]!).MibId!);
                Answer(() => ((Action<RequestStarterMibResult>?)args[1])?.Invoke(RefusesStarter
                    ? new RequestStarterMibResult { Result = GarvoServerApiResultType.Error }
                    : new RequestStarterMibResult { StarterCollectionSet = ["Set1"], MibId = EarlierPick }),
                    (Action?)args[2]);
                return null;
            case nameof(IGarvoServerApi.ReportFtueComplete):
                var id = ((ReportFtueCompleteParams)args![0]!).FtueId!;
                Answer(() =>
                {
                    Reports.Add(id);
                    ((Action?)args[1])?.Invoke();
                }, (Action?)args[2]);
                return null;
            default:
                throw new NotSupportedException("The tutorial test did not expect " + method?.Name + ".");
        }
    }

    private void Answer(Action success, Action? failure)
    {
        Action answer = () =>
        {
            if (Succeeds) success();
            else failure?.Invoke();
        };
        if (Hold) Held.Add(answer);
        else answer();
    }
}
