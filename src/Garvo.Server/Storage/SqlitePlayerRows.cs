using Microsoft.Data.Sqlite;
using static Garvo.Server.Storage.SqliteCommands;

namespace Garvo.Server.Storage;

/// <summary>A player's rows on the write lane's connection, inside the change being made.</summary>
internal sealed class SqlitePlayerRows(SqliteConnection connection, SqliteTransaction transaction, string playerId) : IPlayerRows
{
    /// <summary>Table and id column per kind; fixed names, never from a caller.</summary>
    private static readonly Dictionary<PlayerRowKind, (string Table, string IdColumn)> Tables = new()
    {
        [PlayerRowKind.Match] = ("player_matches", "match_id"),
        [PlayerRowKind.StoreOrder] = ("player_store_orders", "order_id"),
        [PlayerRowKind.BoxAnswer] = ("player_box_answers", "transaction_id"),
    };

    public string? Find(PlayerRowKind kind, string id)
    {
        var (table, idColumn) = Tables[kind];
        return Prepared(connection, transaction,
            $"SELECT body_json FROM {table} WHERE player_id = $player AND {idColumn} = $id;", ("$player", playerId), ("$id", id)).ExecuteScalar() as string;
    }

    public void Put(PlayerRowKind kind, string id, string text)
    {
        var (table, idColumn) = Tables[kind];
        Prepared(connection, transaction, $"INSERT OR REPLACE INTO {table} (player_id, {idColumn}, body_json) VALUES ($player, $id, $body);",
            ("$player", playerId), ("$id", id), ("$body", text)).ExecuteNonQuery();
    }

    public void Clear()
    {
        foreach (var (table, _) in Tables.Values)
        {
            using var command = Command(connection, transaction, $"DELETE FROM {table} WHERE player_id = $player;", ("$player", playerId));
            command.ExecuteNonQuery();
        }
    }
}
