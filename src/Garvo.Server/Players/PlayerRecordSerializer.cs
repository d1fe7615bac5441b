/*
 * Turns a player record into its stored JSON text and back, with the same options both ways.
 */
using System.Text.Json;
using Garvo.Server.Api;

namespace Garvo.Server.Players;

/// <summary>The stored text form of a record. An unreadable stored record is reported, never overwritten.</summary>
public static class PlayerRecordSerializer
{
    public static string Write(PlayerRecord record) => JsonSerializer.Serialize(record, JsonDefaults.Options);

    /// <summary>
    /// Null text means no record is stored and gives null; text that is present but unusable throws
    /// instead, so callers can tell the two apart.
    /// </summary>
    public static PlayerRecord? Read(string? json, string playerId)
    {
        if (json is null)
        {
            return null;
        }

        try
        {
            var record = JsonSerializer.Deserialize<PlayerRecord>(json, JsonDefaults.Options);
            // The JSON text null deserializes to null and counts as unreadable. With CurrentFormat
            // at 1, format 2 is refused.
            if (record is null || record.Format > PlayerRecord.CurrentFormat)
            {
                throw new InvalidDataException($"format {record?.Format} is not one this server reads");
            }

            return record;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"The stored record of player {playerId} cannot be read: {exception.Message}", exception);
        }
    }
}
