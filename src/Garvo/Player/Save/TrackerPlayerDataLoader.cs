using Garvo.Backend.SignIn;
using Garvo.Player.Trackers;

namespace Garvo.Player.Save;

/// <summary>The sign-in's player record load, done by the player's facade.</summary>
public sealed class TrackerPlayerDataLoader(PlayerProgressTracker tracker) : IPlayerDataLoader
{
    public void LoadPlayerData(Action onLoad, Action<string?> onError) => tracker.LoadPlayerData(_ => onLoad(), message => onError(message));
}
