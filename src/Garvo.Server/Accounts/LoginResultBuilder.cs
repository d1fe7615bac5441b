/*
 * Shapes account data as anonymous objects, whose property names thereby become part of the answer
 * the client reads. Build makes the sign-in answer and reuses AccountInfo, which also serves the
 * account information call.
 */
using Garvo.Server.Storage;

namespace Garvo.Server.Accounts;

/// <summary>Builds the answer of a sign-in in the shape the client's backend library reads.</summary>
public static class LoginResultBuilder
{
    public const string EntityType = "title_player_account";

    /// <summary>
    /// A null info counts as asking for nothing, so both AccountInfo and PlayerProfile are then
    /// null.
    /// </summary>
    public static object Build(AccountSignIn signIn, IssuedTicket ticket, InfoRequestParameters? info)
    {
        var account = signIn.Account;
        return new
        {
            SessionTicket = ticket.Ticket,
            PlayFabId = account.PlayerId,
            NewlyCreated = signIn.NewlyCreated,
            LastLoginTime = account.LastLogin,
            EntityToken = new
            {
                TokenExpiration = ticket.Expires,
                Entity = new { Id = account.PlayerId, Type = EntityType },
            },
            InfoResultPayload = new
            {
                AccountInfo = info?.GetUserAccountInfo == true ? AccountInfo(account) : null,
                PlayerProfile = info?.GetPlayerProfile == true
                    ? new { PlayerId = account.PlayerId, DisplayName = account.DisplayName }
                    : null,
            },
        };
    }

    /// <summary>
    /// Without links, as in a sign-in answer, the three link entries are null even if the account
    /// has links; callers that need them must pass the list.
    /// </summary>
    public static object AccountInfo(StoredAccount account, IReadOnlyList<AccountLink>? links = null) => new
    {
        PlayFabId = account.PlayerId,
        Created = account.Created,
        TitleInfo = new { Created = account.Created, LastLogin = account.LastLogin, DisplayName = account.DisplayName },
        CustomIdInfo = Link(links, AccountProvider.CustomId, id => new { CustomId = id }),
        AndroidDeviceInfo = Link(links, AccountProvider.AndroidDevice, id => new { AndroidDeviceId = id }),
        FacebookInfo = Link(links, AccountProvider.Facebook, id => new { FacebookId = id }),
    };

    /// <summary>
    /// Takes the first link of the provider, so a second one of the same kind would not show.
    /// </summary>
    private static object? Link(IReadOnlyList<AccountLink>? links, string provider, Func<string, object> shape)
    {
        var link = links?.FirstOrDefault(l => l.Provider == provider);
        return link is null ? null : shape(link.ExternalId);
    }
}
