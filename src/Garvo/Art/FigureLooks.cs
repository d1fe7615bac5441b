using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Player;

namespace Garvo.Art;

/// <summary>
/// How each figure of the game looks in 3-D: its palette and the accessory that sets it apart.
/// Figures the roster does not know get a look made from their board colour and accent colour, or,
/// without those, one chosen steadily from their id, so a new figure never shows as a blank.
/// </summary>
public static class FigureLooks
{
    private static readonly Color Skin = new(1f, 0.87f, 0.76f);
    private static readonly Color Cream = new(1f, 0.94f, 0.8f);

    private static readonly string[] BodyColorNames = ["Tan1", "Tan2", "Black", "Red", "Blue", "Orange", "White", "Green"];

    /// <summary>Body colours for the figure database's colour names.</summary>
    public static readonly IReadOnlyDictionary<string, Color> BodyColors = new Dictionary<string, Color>(StringComparer.Ordinal)
    {
        ["Tan1"] = new(0.86f, 0.7f, 0.5f),
        ["Tan2"] = new(0.7f, 0.52f, 0.34f),
        ["Black"] = new(0.22f, 0.22f, 0.28f),
        ["Red"] = new(0.9f, 0.26f, 0.26f),
        ["Blue"] = new(0.25f, 0.5f, 0.95f),
        ["Orange"] = new(0.98f, 0.55f, 0.18f),
        ["White"] = new(0.93f, 0.93f, 0.96f),
        ["Green"] = new(0.3f, 0.76f, 0.36f),
    };

    private static readonly FigureAccessory[] AccessoryChoices = Enum.GetValues<FigureAccessory>().Where(a => a != FigureAccessory.None).ToArray();

    private static readonly Dictionary<string, FigureLook> Roster = new(StringComparer.Ordinal)
    {
        ["PibbsGarvo"] = Look(0.98f, 0.55f, 0.2f, FigureAccessory.Crown, 1f, 0.8f, 0.2f),
        ["Snorvel"] = Look(0.32f, 0.74f, 0.4f, FigureAccessory.Hat, 0.95f, 0.78f, 0.2f),
        ["Ploskey"] = Look(0.26f, 0.5f, 0.95f, FigureAccessory.Glasses, 0.92f, 0.24f, 0.3f),
        ["Tuvimop"] = Look(0.6f, 0.36f, 0.9f, FigureAccessory.Antenna, 1f, 0.5f, 0.75f),
        ["Harrock"] = Look(0.45f, 0.55f, 0.68f, FigureAccessory.Tuft, 0.9f, 0.93f, 0.98f),
        ["Cludder"] = Look(0.72f, 0.55f, 0.4f, FigureAccessory.Ears, 1f, 0.62f, 0.7f),
        ["HazmatJessop"] = Look(0.98f, 0.84f, 0.2f, FigureAccessory.Glasses, 0.3f, 0.8f, 0.35f),
        ["Brimsby"] = Look(1f, 0.55f, 0.72f, FigureAccessory.Bow, 0.6f, 0.3f, 0.85f),
        ["Pelloran"] = Look(0.2f, 0.68f, 0.7f, FigureAccessory.Hat, 1f, 0.86f, 0.25f),
        ["Tozzler"] = Look(0.88f, 0.22f, 0.24f, FigureAccessory.Antenna, 1f, 0.88f, 0.3f),
        ["Tundrix"] = Look(0.78f, 0.9f, 1f, FigureAccessory.Horns, 0.45f, 0.7f, 1f),
        ["Wobbert"] = Look(0.56f, 0.62f, 0.26f, FigureAccessory.LongEars, 0.92f, 0.78f, 0.55f),
        ["Sourbo"] = Look(0.82f, 0.24f, 0.6f, FigureAccessory.Tuft, 0.35f, 0.78f, 0.3f),
        ["Hopscal"] = Look(0.72f, 0.66f, 0.95f, FigureAccessory.LongEars, 1f, 0.62f, 0.78f),
        ["Whirrix"] = Look(0.24f, 0.8f, 0.9f, FigureAccessory.Antenna, 1f, 0.55f, 0.15f),
        ["Grizzo"] = Look(0.5f, 0.34f, 0.22f, FigureAccessory.Ears, 0.88f, 0.7f, 0.5f),
        ["Quendral"] = Look(0.2f, 0.26f, 0.55f, FigureAccessory.Hat, 0.9f, 0.25f, 0.25f),
        ["Bolthew"] = Look(0.6f, 0.64f, 0.7f, FigureAccessory.Antenna, 1f, 0.85f, 0.1f),
        ["Howlstan"] = Look(0.5f, 0.52f, 0.58f, FigureAccessory.Horns, 0.85f, 0.86f, 0.9f),
        ["Nettari"] = Look(1f, 0.72f, 0.58f, FigureAccessory.Bow, 0.3f, 0.55f, 0.95f),
        ["Furnax"] = Look(0.95f, 0.4f, 0.15f, FigureAccessory.Tuft, 1f, 0.85f, 0.2f),
        ["Brankle"] = Look(0.62f, 0.16f, 0.36f, FigureAccessory.Hat, 0.95f, 0.84f, 0.45f),
        ["Caddow"] = Look(0.42f, 0.26f, 0.18f, FigureAccessory.Bow, 1f, 0.6f, 0.72f),
        ["Omblin"] = Look(0.16f, 0.42f, 0.44f, FigureAccessory.Glasses, 1f, 0.8f, 0.25f),
        ["Quillon"] = Look(0.55f, 0.42f, 0.3f, FigureAccessory.Tuft, 0.32f, 0.22f, 0.16f),
    };

    /// <summary>The stand-in shown where no figure is known: plain grey, with nothing to tell it apart.</summary>
    public const string UnknownFigureId = "Unknown";

    private static readonly FigureLook UnknownLook = new(
        new FigurePalette(new Color(0.62f, 0.63f, 0.68f), new Color(0.8f, 0.81f, 0.85f), new Color(0.5f, 0.5f, 0.55f), new Color(0.86f, 0.86f, 0.88f)),
        FigureAccessory.None);

    public static IReadOnlyCollection<string> KnownFigureIds => Roster.Keys;

    /// <summary>The roster's look for <paramref name="figureId"/>, or a steady one chosen from the id.</summary>
    public static FigureLook Get(string figureId)
    {
        if (figureId == UnknownFigureId) return UnknownLook;
        if (Roster.TryGetValue(figureId, out var look)) return look;
        var hash = StableHash(figureId);
        var body = BodyColors[BodyColorNames[hash % (uint)BodyColorNames.Length]];
        var accent = BoardPieceArt.Colors[ArtNames.PieceColors[(int)(hash / 7 % 5)]];
        return Unknown(hash, body, accent);
    }

    /// <summary>
    /// The look every picture of <paramref name="figureId"/> is drawn from, 3-D model and 2-D portrait alike: the
    /// figure database's colours when it holds the figure, otherwise <see cref="Get(string)"/>.
    /// </summary>
    public static FigureLook Of(string figureId) => MibDatabase.Instance.GetMibDefinition(figureId) is { } definition
        ? Get(figureId, definition.Color.ToString(), definition.ColorDetail)
        : Get(figureId);

    /// <summary>
    /// The roster's look, or for a figure it does not know one made from the database's colour name
    /// (<see cref="BodyColors"/>; unknown names fall back to the id) and accent colour.
    /// </summary>
    public static FigureLook Get(string figureId, string colorName, Color? accent)
    {
        if (Roster.TryGetValue(figureId, out var look)) return look;
        var fallback = Get(figureId);
        var body = BodyColors.GetValueOrDefault(colorName, fallback.Palette.Primary);
        return Unknown(StableHash(figureId), body, accent ?? fallback.Palette.Accent);
    }

    private static FigureLook Unknown(uint hash, Color body, Color accent) =>
        new(new FigurePalette(body, Cream, accent, Skin), AccessoryChoices[hash % (uint)AccessoryChoices.Length]);

    private static FigureLook Look(float r, float g, float b, FigureAccessory accessory, float ar, float ag, float ab) =>
        new(new FigurePalette(new Color(r, g, b), Cream, new Color(ar, ag, ab), Skin), accessory);

    /// <summary>FNV-1a over the id's characters: the same in every run, unlike string hash codes.</summary>
    internal static uint StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
