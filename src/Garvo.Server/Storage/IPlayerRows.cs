namespace Garvo.Server.Storage;

/// <summary>The lists of a player that grow with play, each kept as rows of a table of its own, keyed by player and row id.</summary>
public enum PlayerRowKind
{
    /// <summary>The matches issued to the player, by match id.</summary>
    Match = 0,

    /// <summary>The real-money orders issued to the player, by order id.</summary>
    StoreOrder = 1,

    /// <summary>The first answer of each box purchase, by its transaction id.</summary>
    BoxAnswer = 2,
}

/// <summary>
/// One player's rows, read and written inside the change of the record that holds them: a row written counts only
/// when the change does, and a change touches only the rows it writes.
/// </summary>
public interface IPlayerRows
{
    /// <summary>The row's text, or null when the player has no row of that id.</summary>
    string? Find(PlayerRowKind kind, string id);

    /// <summary>Stores the row, replacing one of the same id.</summary>
    void Put(PlayerRowKind kind, string id, string text);

    /// <summary>Removes every row of the player; for a record started over.</summary>
    void Clear();
}
