namespace Garvo.Collection;

/// <summary>The collectible settings of the current level: their defaults until a level start sets them from the server's answer.</summary>
public sealed class CollectiblesService : ICollectiblesService
{
    public const string TemplateFolder = "Collectibles/TempCollectibles/";
    public const string TemplateExtension = ".template";
    private const string TemplateLetters = "ABCDEFGH";

    public int NumCollectibles { get; set; } = 8;
    public int CrownCollectiblesToCreate { get; set; }
    public int MaxCollectiblesOnBoard { get; set; }
    public float CollectibleChancePreWarningTime { get; set; } = 0.02f;
    public float CollectibleChancePostWarningTime { get; set; } = 0.05f;
    public int NumCoinsPerCollectibleOverflow { get; set; } = 10;

    public string GetCollectibleTemplateName(string mibId, int collectibleId) => TemplateName(collectibleId);

    public string GetCollectibleTemplatePath(string mibId, int collectibleId) => TemplateFolder + TemplateName(collectibleId) + TemplateExtension;

    /// <summary>The template name of a collectible id, whoever the figure.</summary>
    public static string TemplateName(int collectibleId) =>
        "Collectible" + TemplateLetters[collectibleId is >= 1 and <= 7 ? collectibleId : 0];
}
