using Garvo.Engine.Assets;
using Garvo.Level.Scoring;
using Garvo.Player.Tables;

namespace Garvo.Level;

/// <summary>
/// Makes the level's long-lived table, the coin values, and fills it from the built-in content until
/// the served content file arrives. Needs the config asset loaded.
/// </summary>
public static class LevelStartup
{
    public static MatchCoinValueService Register(BuiltInResources resources)
    {
        var service = MatchCoinValueService.Instance;
        BuiltInContentFeed.Load(resources, [new MatchCoinValueLoader(service)]);
        return service;
    }
}
