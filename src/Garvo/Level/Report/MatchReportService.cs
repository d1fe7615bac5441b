using System.Collections;
using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Storage;

namespace Garvo.Level.Report;

/// <summary>
/// Delivers match reports until the server has answered them. A report is written to the data folder
/// (atomically) before it is sent, and before the device books the level's results, so a run that ends
/// between the two sends it again: at the next start before the player record is read, before each match
/// start and every 30 s. The server applies a match once, so a report sent twice is booked once. A success
/// is applied whenever it arrives; a refusal of the report ends it with an error line; no answer keeps it. When the
/// backend no longer takes the session, the device signs in again and sends the report once more.
/// </summary>
public sealed class MatchReportService : Component, IPendingMatchReports
{
    public const string FolderName = "MatchReports";
    public const float ResendIntervalSeconds = 30f;
    private const string Extension = ".json";

    private readonly Dictionary<string, List<Action>> _inFlight = new(StringComparer.Ordinal);
    private string _folder = string.Empty;

    /// <summary>Makes the long-lived service for the data folder and registers it.</summary>
    public static MatchReportService Create(World world, IPersistentDataPath dataPath)
    {
        var gameObject = world.CreateObject(nameof(MatchReportService));
        world.KeepAcrossLoads(gameObject);
        var service = gameObject.AddComponent<MatchReportService>();
        service._folder = dataPath.Combine(FolderName);
        ServiceLocator.Set(service);
        ServiceLocator.Set<IPendingMatchReports>(service);
        return service;
    }

    /// <summary>The reports stored and not yet answered.</summary>
    public int PendingCount => StoredFiles().Length;

    /// <summary>Stores the report, then sends it.</summary>
    public void Submit(MatchCompletionParams report)
    {
        if (Store(report) is { } stored) Send(stored);
    }

    /// <summary>
    /// Writes the report to the data folder, so it is delivered even if the run ends before it is sent. A report
    /// without a match id cannot be applied and is only logged: none is returned.
    /// </summary>
    public StoredMatchReport? Store(MatchCompletionParams report)
    {
        if (string.IsNullOrEmpty(report.MatchId))
        {
            Scribbet.Error("A match report without a match id cannot be delivered; it is dropped.", this);
            return null;
        }

        var path = Path.Combine(_folder, "report-" + Guid.NewGuid().ToString("N") + Extension);
        DataFile.WriteAtomically(path, JsonSerializer.Serialize(report));
        return new StoredMatchReport(path, report);
    }

    /// <summary>Sends a stored report; <paramref name="failed"/> runs when this sending fails, the report then staying stored unless refused.</summary>
    public void Send(StoredMatchReport stored, Action? failed = null) => Send(stored.Path, stored.Report, failed: failed);

    /// <summary>
    /// Sends every stored report not already on its way; <paramref name="done"/> runs once all stored reports,
    /// those already on their way included, have been answered or have failed.
    /// </summary>
    public void ResendPending(Action? done = null)
    {
        var stored = StoredFiles();
        var left = stored.Length + 1;
        void EndOne()
        {
            if (--left == 0) done?.Invoke();
        }

        foreach (var path in stored)
        {
            if (_inFlight.TryGetValue(path, out var waiting)) waiting.Add(EndOne);
            else if (Read(path) is { } report) Send(path, report, EndOne);
            else EndOne();
        }

        EndOne();
    }

    protected override void Start() => StartRoutine(ResendEvery());

    private IEnumerator ResendEvery()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(ResendIntervalSeconds);
            if (PendingCount == 0) continue;
            if (ServiceLocator.Get<IBackendClient>()?.IsClientLoggedIn() == true) ResendPending();
            // A session dropped after this run signed in (its ticket refused) is opened again for the reports.
            else if (GarvoAuthenticationService.Instance.AuthenticationComplete) ServiceLocator.Get<ISessionRenewal>()?.Renew(renewed =>
            {
                if (renewed) ResendPending();
            });
        }
    }

    private void Send(string path, MatchCompletionParams report, Action? ended = null, Action? failed = null)
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api)
        {
            ended?.Invoke();
            failed?.Invoke();
            return;
        }

        _inFlight[path] = ended is null ? [] : [ended];
        Deliver(api, path, report, failed, mayRenewSession: true);
    }

    private void Deliver(IGarvoServerApi api, string path, MatchCompletionParams report, Action? failed, bool mayRenewSession)
    {
        api.SendMatchReport(report, result =>
        {
            File.Delete(path);
            MatchReportAnswer.Apply(result);
            End(path);
        }, failure =>
        {
            if (failure == MatchReportFailure.SessionRefused && mayRenewSession && ServiceLocator.Get<ISessionRenewal>() is { } renewal)
            {
                renewal.Renew(renewed =>
                {
                    if (renewed) Deliver(api, path, report, failed, mayRenewSession: false);
                    else Fail(path, failed);
                });
                return;
            }

            if (failure == MatchReportFailure.Refused)
            {
                Scribbet.Error($"The server refused the report of match {report.MatchId}; it will not be sent again.", this);
                File.Delete(path);
            }

            Fail(path, failed);
        });
    }

    private void Fail(string path, Action? failed)
    {
        End(path);
        failed?.Invoke();
    }

    private void End(string path)
    {
        if (!_inFlight.Remove(path, out var waiting)) return;
        foreach (var ended in waiting) ended();
    }

    private string[] StoredFiles() =>
        Directory.Exists(_folder) ? Directory.GetFiles(_folder, "*" + Extension).Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>A stored report that does not read is set aside, never sent half-read nor deleted.</summary>
    private MatchCompletionParams? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<MatchCompletionParams>(File.ReadAllText(path)) ?? throw new JsonException("The file holds no report.");
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Scribbet.Error($"The stored match report {path} cannot be read ({exception.Message}); it is kept aside as {DataFile.MoveAside(path)}.", this);
            return null;
        }
    }
}
