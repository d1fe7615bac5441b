namespace Garvo.Player.Data;

/// <summary>Where the hearts service keeps its hearts.</summary>
public interface IHeartData
{
    int NumberOfHearts { get; set; }

    int MaxHeartRegeneration { get; set; }

    int NumSecondsToRegenerateHeart { get; set; }

    /// <summary>UTC time the heart now recharging began; none before a record is loaded.</summary>
    DateTime? RegenerationBeginTime { get; set; }
}
