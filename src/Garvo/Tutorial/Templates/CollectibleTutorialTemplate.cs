using Garvo.Collection.PostLevel;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level;
using Garvo.Tutorial.Steps.Messages;
using Garvo.UiKit.Tooltips;
using static Garvo.Analytics.GarvoTutorialAnalytics;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// The collectible lesson level's results: the collectibles panel pauses at its three points, with a bubble at the
/// cards while they tick and one at the set after. It runs under the level's tutorial id but completes nothing: as it
/// ends it lets the level's own sequence, which waits for it, complete the tutorial. The results are made as the level
/// ends; unless that level's sequence is then waiting for them, its lessons over, it stays switched off, so its starter
/// passes it by.
/// </summary>
public static class CollectibleTutorialTemplate
{
    public const string TickedKey = "Ftue3CollectiblesTicked";
    public const string SetKey = "Ftue3CollectiblesSet";

    // The bubbles stand below the panel's parts, clear of the cards.
    private const GarvoNibPivotPresets Below = GarvoNibPivotPresets.BottomCenter;
    private const GarvoNibPivotPresets Above = GarvoNibPivotPresets.TopCenter;

    public static void Add(GameObject root, CollectibleSequenceUi view)
    {
        var holder = root.World.CreateObject("Tutorials", root.Transform);
        var starter = holder.AddComponent<FtueStarter>();
        starter.CheckOnStart = false;
        view.FtueStarter = starter;
        var script = new FtueScript(holder.Transform, FtueId.ThirdGameplay, StartCondition.IsPostSecondPlay, TutorialId.ThirdRound_SL1);
        view.FtueWaitForSequenceStart = script.Add<FtueWaitForEventStep>();
        view.FtueWaitForSequenceMiddle = script.Reported<FtueWaitForEventStep>("CollectiblesTicked", s =>
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(TickedKey, view.CollectibleCardsDisplay?.GameObject.GetComponent<RectTransform>(), Below, Above));
        view.FtueWaitForSequenceFinish = script.Reported<FtueWaitForEventStep>("CollectibleSet", s =>
            s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(SetKey, view.MatchValueUi?.GameObject.GetComponent<RectTransform>(), Below, Above));
        var sequence = script.Done(false);
        sequence.DontMarkFinishedOnEnd = true;
        sequence.SequenceFinished += () => ReleaseLevel(root.World);
        sequence.GameObject.SetActive(LevelWaitingForResults(root.World) is not null);
        starter.Ftues.Add(sequence);
    }

    /// <summary>The level's guided sequence ends on a wait for these results.</summary>
    private static void ReleaseLevel(World world) => (LevelWaitingForResults(world)?.Steps[^1] as FtueWaitForEventStep)?.Proceed();

    private static FtueSequence? LevelWaitingForResults(World world) =>
        world.FindObjectOfType<Match3Controller>()?.FtueStarter?.Ftues.FirstOrDefault(f =>
            f is { FtueId: FtueId.ThirdGameplay, IsActive: true } && f.Steps.LastOrDefault() is FtueWaitForEventStep { GameObject.ActiveSelf: true });

}
