namespace Garvo.Rewards;

/// <summary>The mystery-box drop table, as far as its content file feeds it.</summary>
public interface IMysteryBoxDropService
{
    /// <summary>Replaces the drop data per box kind from the drop file.</summary>
    void LoadBoxDropInfo(string csvString);
}
