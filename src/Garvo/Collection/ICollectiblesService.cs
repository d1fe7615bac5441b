namespace Garvo.Collection;

/// <summary>The collectible settings of a level; the level start sets them from the server's answer.</summary>
public interface ICollectiblesService
{
    /// <summary>The most collectible pieces allowed on the board at once.</summary>
    int MaxCollectiblesOnBoard { get; set; }

    /// <summary>Weight of collectible spawns before the clock's warning time.</summary>
    float CollectibleChancePreWarningTime { get; set; }

    /// <summary>Weight of collectible spawns during the clock's warning time.</summary>
    float CollectibleChancePostWarningTime { get; set; }

    /// <summary>Collectibles a colour clear swapped with a collectible creates.</summary>
    int CrownCollectiblesToCreate { get; set; }

    /// <summary>Coins per collectible beyond what the figure's item set needs.</summary>
    int NumCoinsPerCollectibleOverflow { get; set; }

    /// <summary>Collectibles per figure.</summary>
    int NumCollectibles { get; }

    /// <summary>"CollectibleB" to "CollectibleH" for ids 1 to 7, "CollectibleA" for any other id.</summary>
    string GetCollectibleTemplateName(string mibId, int collectibleId);

    /// <summary>The content address of that template; the figure does not enter it.</summary>
    string GetCollectibleTemplatePath(string mibId, int collectibleId);
}
