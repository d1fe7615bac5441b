using Garvo.Backend.ScriptApi;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Benchmarks.Level;

/// <summary>The soak's figures: every figure unlocked through the server's debug call, then one chosen for each level in turn.</summary>
internal static class SoakFigures
{
    /// <summary>Owns every figure and answers the ids to play in turn: all of the roster for "all", else the listed ones.</summary>
    public static IReadOnlyList<string> Unlock(HeadlessHost host, string figures)
    {
        bool? unlocked = null;
        ServiceLocator.Get<IGarvoServerApi>()!.UnlockAllMibs(() => unlocked = true, () => unlocked = false);
        for (var frame = 0; unlocked is null && frame < 600; frame++) host.Step();
        if (unlocked != true) throw new InvalidOperationException("The server did not unlock every figure.");
        PlayerProgressTracker.Instance.UnlockAllMibs();
        var roster = MibDatabase.Instance.GetAllMibDefinitions().Select(d => d.MibId).ToList();
        if (figures == "all") return roster;
        var listed = figures.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (listed.FirstOrDefault(id => !roster.Contains(id)) is { } unknown)
            throw new ArgumentException($"No figure \"{unknown}\"; the roster is {string.Join(",", roster)}.");
        return listed;
    }

    /// <summary>Selects the figure of the given level (1 is the first); without a rotation the player's own stays.</summary>
    public static void Select(IReadOnlyList<string>? figures, int level)
    {
        if (figures is { Count: > 0 }) PlayerProgressTracker.Instance.SelectedMibId = figures[(level - 1) % figures.Count];
    }
}
