/*
 * Holds one figure's settings, filled either by JSON deserialization or by MibTableRow.Read, and
 * derives its asset addresses from MibId each time they are read. MibDatabase stores these records
 * and finds them by MibId. The cache and collection properties ask live services instead, so their
 * answers can change while the record stays the same.
 */
using System.Text.Json.Serialization;
using Garvo.Engine.Maths;

namespace Garvo.Player;

/// <summary>One collectible figure as the backend's figure dictionary describes it; the colour travels as "ColorType".</summary>
public sealed record MibDefinition
{
    /// <summary>
    /// Empty when the source omits it; MibDatabase refuses a whole dictionary that holds a
    /// definition with a blank id.
    /// </summary>
    public string MibId { get; init; } = "";
    public string LocalizedNameId { get; init; } = "";
    public string LocalizedBioId { get; init; } = "";
    public Rarity Rarity { get; init; }
    public SuperType SuperType { get; init; }
    public InteractivityType InteractivityType { get; init; }
    public int BasePointValue { get; init; }
    public int BasePointIncrement { get; init; }
    public int LevelPointIncrement { get; init; }
    public int DefaultLevel { get; init; }
    public int MibsToFillSuperLevel1 { get; init; }
    public int MibsToFillSuperLevel2 { get; init; }
    public int MibsToFillSuperLevel3 { get; init; }
    public int MibsToFillSuperLevel4 { get; init; }
    public int MibsToFillSuperLevel5 { get; init; }
    public int MibsToFillSuperLevel6 { get; init; }

    [JsonPropertyName("ColorType")]
    public MibColor Color { get; init; }

    /// <summary>
    /// The default is qualified because plain Color in this initializer would mean the MibColor
    /// property above.
    /// </summary>
    [JsonConverter(typeof(HtmlColorJsonConverter))]
    public Color ColorDetail { get; init; } = Engine.Maths.Color.White;

    public bool CanDropDuringRound { get; init; }
    public bool IsEventMib { get; init; }
    public bool MustOwnToDropOnBoard { get; init; }
    /// <summary>
    /// Record equality compares this array by reference, so two definitions with equal entries in
    /// separate arrays are not equal.
    /// </summary>
    public string[] GameBoardBlacklist { get; init; } = [];

    public string CollectionArtTemplateAddress => "GarvoTemplates/" + MibId + "/" + MibId + ".template";

    public string SuperTemplateAddress => "MibSupers/" + MibId + "Super.template";

    public string CollectionHubThumbnailAddress => "FullBodyMibs/" + MibId;

    public string MegaScoreThumbnailPath => "MegaScorePoses/" + MibId;

    /// <summary>
    /// Kept out of the JSON because it is runtime state, looked up in the model cache on each read.
    /// </summary>
    [JsonIgnore]
    public bool IsModelTemplateCached => Figures.MibModelCache.Instance.IsModelCached(MibId);

    /// <summary>The figure's fandom collection; none while no collection service is registered.</summary>
    [JsonIgnore]
    public string? CollectionId => Foundation.Services.ServiceLocator.Get<Collection.IMibCollectionService>()?.GetMibFandomCollection(MibId);

    public override string ToString() => $"{MibId}, ({Rarity}, {Color})";
}
