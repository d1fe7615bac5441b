namespace Garvo.Platform.Social;

/// <summary>Where the local social stand-in asks who signs in; the game supplies the sheet.</summary>
public interface ISocialSignInPrompt
{
    /// <summary>Asks for a name; <paramref name="answer"/> gets the name, or null when the player cancels.</summary>
    void RequestName(Action<string?> answer);
}
