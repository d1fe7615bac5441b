using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Save;
using Garvo.Player.Trackers;

namespace Garvo.Level;

/// <summary>
/// A player record that lives only in memory, for the galleries that play a level: every figure owned, the
/// gameplay tutorials done, hearts full. The client never writes a record, and a level started without a server
/// match reports nothing, so the signed-in player's record stays as it was.
/// </summary>
public static class InMemoryPlayerRecord
{
    private static readonly string[] GameplayTutorials = ["FirstGameplay", "SecondGameplay", "ThirdGameplay"];

    /// <summary>Makes the record current in the tracker with <paramref name="selectedMibId"/> selected.</summary>
    public static PlayerData Use(PlayerProgressTracker tracker, MibDatabase database, string selectedMibId)
    {
        var record = new NewSaveDataGenerator().GenerateSaveData();
        record.OwnedMibs.AddRange(database.GetAllMibDefinitions().Select(d => d.MibId));
        record.SelectedMibId = selectedMibId;
        record.CompletedFtues = [.. GameplayTutorials];
        record.NumberOfHearts = 5;
        record.MaxHeartRegeneration = 5;
        tracker.PlayerData = record;
        tracker.PlayerFtueTracker.SetCompletedFtues(record.CompletedFtues);
        return record;
    }
}
