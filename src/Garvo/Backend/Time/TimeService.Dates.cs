/*
 * Static date helpers of the time service: conversion to and from Unix milliseconds, strict
 * parsing of title-data dates, cutting a time to its day and formatting a time span.
 */
using System.Globalization;

namespace Garvo.Backend.Time;

public sealed partial class TimeService
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime GetUtcDateTime(long milliseconds) => Epoch.AddMilliseconds(milliseconds);

    /// <summary>
    /// ToUniversalTime treats a time of unspecified kind as local. The cast drops fractions of a
    /// millisecond.
    /// </summary>
    public static long GetEpochUtcTime(DateTime time) => (long)(time.ToUniversalTime() - Epoch).TotalMilliseconds;

    /// <summary>Reads a title-data date ("yyyy/MM/dd HH:mm:ss") as UTC.</summary>
    public static bool ParseCustomDate(string? dateString, out DateTime dateTime) =>
        DateTime.TryParseExact(dateString, CustomDateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out dateTime);

    /// <summary>A leading location word followed by dates (each "date time"); true when exactly the expected number parse.</summary>
    public static bool ParseCustomDateArrayWithLocation(string dateString, int amountExpected, out List<DateTime> dates)
    {
        dates = [];
        var parts = dateString.Split(' ');
        // One location word plus two parts per date makes an odd count: "EU 2030/01/02 10:00:00"
        // has three parts and one date.
        if (parts.Length == 0 || parts.Length % 2 == 0)
        {
            return false;
        }

        for (var i = 1; i + 1 < parts.Length; i += 2)
        {
            if (!ParseCustomDate(parts[i] + " " + parts[i + 1], out var date))
            {
                // The dates read before the bad one stay in the list, so use it only when the
                // result is true.
                return false;
            }

            dates.Add(date);
        }

        return dates.Count == amountExpected;
    }

    public static DateTime TruncateDateTimeToDay(DateTime time) => new(time.Ticks - time.Ticks % TimeSpan.TicksPerDay, time.Kind);

    public static string ToColonSeparatedString(TimeSpan span)
    {
        // Whole days are folded into the hours: 1 day 02:03:04 becomes "26:03:04".
        var hours = (int)span.TotalHours;
        var hourText = hours < 9 ? hours.ToString("0#", CultureInfo.InvariantCulture) : hours.ToString(CultureInfo.InvariantCulture);
        return hourText + ":" + span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }
}
