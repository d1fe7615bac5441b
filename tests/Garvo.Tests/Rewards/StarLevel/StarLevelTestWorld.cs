/*
 * Builds the shared fixture for star-level tests on top of an analytics world: a player at a
 * chosen level, a parsed step table, the process-wide star level service and a started shell. The
 * constructor resets static state, sets the level and table, then starts the shell and steps one
 * frame. Tests then change the level or add a badge, and Dispose clears the statics so that the
 * next test can initialize them again.
 */
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Rewards;
using Garvo.Rewards.StarLevel;
using Garvo.Rewards.StarLevel.Templates;
using Garvo.Tests.Analytics;
using Garvo.UiKit.Text;

namespace Garvo.Tests.Rewards.StarLevel;

/// <summary>A player with a star level, a star table and the shell's popup stack holding the milestone screen.</summary>
public sealed class StarLevelTestWorld : IDisposable
{
    public StarLevelTestWorld(int starLevel, string table = "R,M,T,A,Id\n5,0.05,Coins,100,\n10,0.1,GoldTreasureChest,1,\n20,0.15,BoostsStart,2,")
    {
        _world.Consent(terms: true, adult: true);
        StarLevelMilestoneUi.ResetForTests();
        SetStarLevel(starLevel);
        var steps = new StarLevelingService();
        steps.ParseDropRateString(table);
        StarLevelService.ResetForTests();
        StarLevelService.Initialize(_world.Tracker, steps);
        Shell = ShellStartup.Start(World, new AssetSystem(World, new AssetSystemConfig(null, null)), [StarLevelTemplates.MilestoneEntry]);
        Host.Step();
    }

    private readonly AnalyticsTestWorld _world = new();

    public ShellServices Shell { get; }
    public Engine.Hosting.HeadlessHost Host => _world.Player.Host;
    public World World => Host.World;
    public Garvo.Player.Trackers.PlayerProgressTracker Tracker => _world.Tracker;

    /// <summary>Owns the roster's first figures so their stars add up to the level.</summary>
    public void SetStarLevel(int level)
    {
        // One owned figure counts as one star and its super level supplies the rest, so level 6
        // stores 5. Clearing both collections first lets a test call this again without adding to
        // the earlier stars.
        var data = Tracker.PlayerData!;
        data.OwnedMibs.Clear();
        data.MibSuperLevels.Clear();
        data.OwnedMibs.Add("Kestrin");
        data.MibSuperLevels["Kestrin"] = level - 1;
    }

    public PlayerStarLevelUi Badge()
    {
        var badge = World.CreateObject("Badge").AddComponent<PlayerStarLevelUi>();
        badge.LevelText = World.CreateObject("Level", badge.Transform).AddComponent<ZanrowTextAdapter>();
        badge.Center = World.CreateObject("Center", badge.Transform).Transform;
        badge.UpdateDisplay();
        return badge;
    }

    public void Dispose()
    {
        // The statics are reset and the shell torn down while the host still exists; the analytics
        // world that owns the host goes last.
        StarLevelService.ResetForTests();
        StarLevelMilestoneUi.ResetForTests();
        ShellWorldCleanup.Tear(Host);
        _world.Dispose();
    }
}
