/*
 * Builds the texts of the analytics debug view by reading live state and changing none of it.
 * Status reports consent and queue sizes, while Rows formats what Records picks for a channel.
 * Providers and SDKs are looked up afresh on each call, so one that is missing shows as zero or as
 * an empty list.
 */
using System.Globalization;
using System.Text;
using Garvo.Analytics.Providers;
using Garvo.Foundation.Services;
using Garvo.Platform.Analytics;
using Garvo.Platform.Backend;
using Garvo.Platform.Hovra;
using Garvo.Platform.Marketing;

namespace Garvo.Analytics.Debug;

/// <summary>The debug view's texts: the consent state, what each gate holds, and a channel's latest records with their keys.</summary>
public static class AnalyticsLogLines
{
    public static string Status()
    {
        var backend = Analytics.GetProviderByType<PlayFabAnalyticsProvider>();
        var publisher = ServiceLocator.Get<HovraAnalyticsProvider>();
        // The comparison with true makes a missing backend client read as not signed in.
        var signedIn = ServiceLocator.Get<IBackendClient>()?.IsClientLoggedIn() == true;
        return $"Terms: {(AnalyticsConsent.TermsAccepted ? "accepted" : "not accepted")}    Age: {Analytics.AgeState}\n"
            + $"Held by the terms queue: {GarvoAnalyticsQueue.Count}    by the age gate: {Analytics.QueuedEvents.Count}\n"
            + $"Waiting for the publisher: {publisher?.QueuedCount ?? 0}    for sign-in: {backend?.QueuedCount ?? 0} ({(signedIn ? "signed in" : "not signed in")})";
    }

    public static IReadOnlyList<ChannelRecord> Records(AnalyticsChannel channel)
    {
        // The casts give null for an SDK that keeps no records, which ends as an empty list. The
        // last arm also takes undefined enum values.
        IRecordedChannel? source = channel switch
        {
            AnalyticsChannel.Backend => Analytics.GetProviderByType<PlayFabAnalyticsProvider>(),
            AnalyticsChannel.Marketing => ServiceLocator.Get<IMarketingSdk>() as IRecordedChannel,
            _ => HovraSDK.IsConfigured ? HovraSDK.Instance as IRecordedChannel : null,
        };
        return source?.RecentRecords ?? [];
    }

    /// <summary>One line per record, newest first: its time, name and keys.</summary>
    public static string Rows(AnalyticsChannel channel)
    {
        var records = Records(channel);
        if (records.Count == 0) return "Nothing sent yet";
        var text = new StringBuilder();
        for (var i = records.Count - 1; i >= 0; i--)
        {
            var record = records[i];
            text.Append(record.TimeUtc.ToString("HH:mm:ss", CultureInfo.InvariantCulture)).Append(' ').Append(record.Name)
                .Append(": ").AppendJoin(", ", record.Keys).Append('\n');
        }
        // Cuts the final line break; the early return for no records keeps this length from going
        // below zero.
        return text.ToString(0, text.Length - 1);
    }
}
