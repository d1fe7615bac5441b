namespace Garvo.Collection;

/// <summary>The collectible settings with their defaults, until a level start sets them.</summary>
public sealed class CollectiblesService : ICollectiblesService
{
    public const string TemplateFolder = "Collectibles/TempCollectibles/";
    public const string TemplateExtension = ".template";
    private const string TemplateLetters = "ABCDEFGH";

    public int MaxCollectiblesOnBoard { get; set; } = 2;
    public float CollectibleChancePreWarningTime { get; set; } = 0.02f;
    public float CollectibleChancePostWarningTime { get; set; } = 0.05f;
    public int CrownCollectiblesToCreate { get; set; }
    public int NumCoinsPerCollectibleOverflow { get; set; }
    public int NumCollectibles => 8;

    public string GetCollectibleTemplateName(string mibId, int collectibleId) => TemplateName(collectibleId);

    public string GetCollectibleTemplatePath(string mibId, int collectibleId) => TemplateFolder + TemplateName(collectibleId) + TemplateExtension;

    /// <summary>The template name of a collectible id, whoever the figure.</summary>
    public static string TemplateName(int collectibleId) =>
        "Collectible" + TemplateLetters[collectibleId is >= 1 and <= 7 ? collectibleId : 0];
}
