/*
 * Carries one figure's settings as plain data, with no checks of its own. The loader's Build fills
 * it from a database entry plus file-wide and rarity defaults, and MibRoster then keys it by
 * MibId.
 */
using System.Text.Json.Serialization;

namespace Garvo.Server.Content;

/// <summary>One figure as the figure dictionary carries it to the client; the colour travels as "ColorType".</summary>
public sealed record MibDefinitionData
{
    public required string MibId { get; init; }
    public required string LocalizedNameId { get; init; }
    public required string LocalizedBioId { get; init; }
    public Rarity Rarity { get; init; }
    public SuperType SuperType { get; init; }
    public InteractivityType InteractivityType { get; init; }
    public int BasePointValue { get; init; }
    public int BasePointIncrement { get; init; }
    public int LevelPointIncrement { get; init; }
    public int DefaultLevel { get; init; }
    /// <summary>
    /// The six levels are filled by position: index 0 of the fill list lands here and index 5 in
    /// MibsToFillSuperLevel6.
    /// </summary>
    public int MibsToFillSuperLevel1 { get; init; }
    public int MibsToFillSuperLevel2 { get; init; }
    public int MibsToFillSuperLevel3 { get; init; }
    public int MibsToFillSuperLevel4 { get; init; }
    public int MibsToFillSuperLevel5 { get; init; }
    public int MibsToFillSuperLevel6 { get; init; }

    [JsonPropertyName("ColorType")]
    public MibColor Color { get; init; }

    public required string ColorDetail { get; init; }
    public bool CanDropDuringRound { get; init; }
    public bool IsEventMib { get; init; }
    public bool MustOwnToDropOnBoard { get; init; }
    /// <summary>
    /// Ids of other figures, checked against the whole roster by BuildRoster; empty when the entry
    /// names none.
    /// </summary>
    public IReadOnlyList<string> GameBoardBlacklist { get; init; } = [];
}
