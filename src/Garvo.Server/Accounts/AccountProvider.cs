using Garvo.Server.Api;

namespace Garvo.Server.Accounts;

/// <summary>The kinds of sign-in id an account can be linked to, and the shape an id must have.</summary>
public static class AccountProvider
{
    public const string CustomId = "CustomId";
    public const string AndroidDevice = "AndroidDevice";
    public const string Facebook = "Facebook";

    private const int MaxIdLength = 100;

    public static string RequireId(string? id, string field)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            throw BackendException.InvalidParams($"{field} is required.");
        }

        if (id.Length > MaxIdLength || id.Any(char.IsControl))
        {
            throw BackendException.InvalidParams($"{field} must be at most {MaxIdLength} printable characters.");
        }

        return id;
    }
}
