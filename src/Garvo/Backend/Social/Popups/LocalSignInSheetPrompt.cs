using Garvo.Backend.Social.Templates;
using Garvo.Engine.Scene;
using Garvo.Platform.Social;

namespace Garvo.Backend.Social.Popups;

/// <summary>The game's side of the local social sign-in: each request opens a new sheet in the world.</summary>
public sealed class LocalSignInSheetPrompt(World world) : ISocialSignInPrompt
{
    public void RequestName(Action<string?> answer)
    {
        if (!world.Templates.Contains(LocalSignInSheetTemplate.Name)) world.Templates.Register(LocalSignInSheetTemplate.Template);
        var sheet = world.Instantiate(LocalSignInSheetTemplate.Name).GetComponent<LocalSocialSignInSheet>()!;
        sheet.Open(answer);
    }
}
