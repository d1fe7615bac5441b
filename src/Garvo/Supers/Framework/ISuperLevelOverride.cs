namespace Garvo.Supers.Framework;

/// <summary>The debug tools' hold on a super's level, whatever its config type.</summary>
public interface ISuperLevelOverride
{
    /// <summary>A level used in place of the selected figure's; none follows the player.</summary>
    int? ForcedSuperLevel { get; set; }
}
