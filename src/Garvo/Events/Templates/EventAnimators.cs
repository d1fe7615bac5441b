using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Events.Gameplay;
using Garvo.Events.Obstacles;
using Garvo.Events.PostLevel;

namespace Garvo.Events.Templates;

/// <summary>
/// The event art's animator controllers: resource icons, the collection flight, the post-level tally, the
/// population and the obstacle's splat. Clips call their components back by name at their marks.
/// </summary>
public static class EventAnimators
{
    public const float CollectionSeconds = 1.2f;
    public const float FidgetSeconds = 0.3f;
    public const float PopulationSeconds = 0.8f;
    public const string FidgetComplete = "FidgetComplete";

    /// <summary>The icon's small swell as its meter or counter rises.</summary>
    public const string IconBump = "Bump";

    /// <summary>The tally's child holding the multiplied total, shown from the bonus on.</summary>
    public const string TallyBonusGroup = "Bonus";

    /// <summary>A resource icon: it appears, hides, plays its completed pulse, and bumps on "Bump" while idle.</summary>
    public static AnimatorController Icon()
    {
        var controller = new AnimatorController("EventIcon").AddTrigger("ForceIdle").AddTrigger("Appear").AddTrigger("Disappear")
            .AddTrigger("IsEventCollectibleCompleted").AddTrigger(IconBump);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Pose("Idle", "", 1f));
        var appear = layer.AddState("Appear", Pop("Appear", "", 0.3f));
        var disappear = layer.AddState("Disappear", Shrink("Disappear", "", 0.2f));
        var completed = layer.AddState("Completed", Pulse("Completed", "", 0.4f, 1.3f));
        var hidden = layer.AddState("Hidden", Pose("Hidden", "", 0f));
        layer.AddAnyStateTransition(idle).If("ForceIdle");
        layer.AddAnyStateTransition(appear).If("Appear");
        layer.AddAnyStateTransition(completed).If("IsEventCollectibleCompleted");
        var bump = layer.AddState(IconBump, Pulse(IconBump, "", 0.25f, 1.2f));
        idle.AddTransition(bump).If(IconBump);
        foreach (var shown in new[] { idle, appear, completed, bump }) shown.AddTransition(disappear).If("Disappear");
        // A hide while hiding or hidden is taken up there, so it cannot hide the icon again once it has been shown.
        disappear.AddTransition(hidden).If("Disappear");
        hidden.AddTransition(hidden).If("Disappear");
        bump.AddTransition(idle).WithExitTime(1f);
        appear.AddTransition(idle).WithExitTime(1f);
        completed.AddTransition(idle).WithExitTime(1f);
        disappear.AddTransition(hidden).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// "Activate": the icon swells at the meter, flies <paramref name="flight"/> (from the meter's icon to the counter's)
    /// and reaches the counter, hides, the meter's icon returns, the end.
    /// </summary>
    public static AnimatorController Collection(Vector2 flight = default)
    {
        var controller = new AnimatorController("EventResourceCollection").AddTrigger("Activate");
        var layer = controller.AddLayer("Base");
        var waiting = layer.AddState("Waiting", null);
        AnimationCurve Along(float distance) => AnimationCurve.Smooth((0f, 0f), (0.35f, 0f), (0.75f, distance), (CollectionSeconds, distance));
        var collect = layer.AddState("Collect", Pulse("Collect", "IconParent", CollectionSeconds, 1.6f)
            .AnchoredPosition("IconParent", Along(flight.X), Along(flight.Y))
            .AddEvent(0.75f, nameof(EventResourceCollectionSequence.OnFlyToReachUi))
            .AddEvent(0.8f, nameof(EventResourceCollectionSequence.OnHideIcon))
            .AddEvent(0.9f, nameof(EventResourceCollectionSequence.OnShowMeterIcon))
            .AddEvent(CollectionSeconds, nameof(EventResourceCollectionSequence.OnAnimationComplete)));
        waiting.AddTransition(collect).If("Activate");
        collect.AddTransition(waiting).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The tally: appear, fidget in a loop (one <c>OnFidget</c> a loop) until "FidgetComplete" (one trigger, also set
    /// as a bool), the completing fidget (<c>OnFidgetComplete</c>), then the bonus (its total group shown) or the
    /// no-bonus, and away.
    /// </summary>
    public static AnimatorController Tally()
    {
        var controller = new AnimatorController("EventResourceTally").AddTrigger(FidgetComplete).AddTrigger("Appear").AddTrigger("FidgetLeft")
            .AddTrigger("ApplyBonus").AddTrigger("Disappear");
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", Pose("Hidden", "", 0f).Active(TallyBonusGroup, (0f, false)));
        var appear = layer.AddState("Appear", Pop("Appear", "", 0.35f).Active(TallyBonusGroup, (0f, false)));
        var idle = layer.AddState("Idle", Pose("Idle", "", 1f));
        var fidget = layer.AddState("Fidget", new AnimationClip("Fidget", FidgetSeconds, loop: true)
            .UniformScale("", AnimationCurve.Smooth((0f, 1f), (FidgetSeconds / 2f, 1.08f), (FidgetSeconds, 1f)))
            .AddEvent(FidgetSeconds / 2f, nameof(EventResourceTallyUi.OnFidget)));
        var fidgetDone = layer.AddState("FidgetDone", Pulse("FidgetDone", "", 0.25f, 1.15f)
            .AddEvent(0.25f, nameof(EventResourceTallyUi.OnFidgetComplete)));
        var counted = layer.AddState("Counted", Pose("Counted", "", 1f));
        var bonus = layer.AddState("ApplyBonus", Pulse("ApplyBonus", "", 0.5f, 1.25f).Active(TallyBonusGroup, (0f, true)));
        var noBonus = layer.AddState("NoBonus", Pulse("NoBonus", "", 0.3f, 1.05f));
        var bonusShown = layer.AddState("BonusShown", Pose("BonusShown", "", 1f).Active(TallyBonusGroup, (0f, true)));
        var shown = layer.AddState("Shown", Pose("Shown", "", 1f));
        var disappear = layer.AddState("Disappear", Shrink("Disappear", "", 0.3f));
        var gone = layer.AddState("Gone", Pose("Gone", "", 0f));
        hidden.AddTransition(appear).If("Appear");
        appear.AddTransition(idle).WithExitTime(1f);
        idle.AddTransition(fidget).If("FidgetLeft");
        idle.AddTransition(fidgetDone).If(FidgetComplete);
        fidget.AddTransition(fidgetDone).If(FidgetComplete).WithExitTime(0.99f);
        fidgetDone.AddTransition(counted).WithExitTime(1f);
        counted.AddTransition(bonus).If("ApplyBonus");
        counted.AddTransition(noBonus).If(FidgetComplete);
        bonus.AddTransition(bonusShown).WithExitTime(1f);
        noBonus.AddTransition(shown).WithExitTime(1f);
        layer.AddAnyStateTransition(disappear).If("Disappear");
        disappear.AddTransition(gone).WithExitTime(1f);
        return controller;
    }

    /// <summary>"Populate": a sweep over the board that reports its end.</summary>
    public static AnimatorController Population()
    {
        var controller = new AnimatorController("ObstaclePopulation").AddTrigger("Populate");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Pose("Idle", "", 0f));
        var populate = layer.AddState("Populate", Pulse("Populate", "", PopulationSeconds, 1f, from: 0f)
            .AddEvent(PopulationSeconds, nameof(ObstacleEventPopulationSequenceArt.OnAnimationComplete)));
        idle.AddTransition(populate).If("Populate");
        populate.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>"StartSplat": the obstacle's sprite lands with a squash.</summary>
    public static AnimatorController Obstacle(string spritePath)
    {
        var controller = new AnimatorController("EventGridObstacle").AddTrigger("StartSplat");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", null);
        var splat = layer.AddState("Splat", Pop("Splat", spritePath, 0.25f));
        splat.AddTransition(idle).WithExitTime(1f);
        layer.AddAnyStateTransition(splat).If("StartSplat").ToSelf();
        return controller;
    }

    private static AnimationClip Pose(string name, string path, float scale) =>
        new AnimationClip(name, 0f).UniformScale(path, AnimationCurve.Constant(0f, 0f, scale));

    private static AnimationClip Pop(string name, string path, float seconds) => new AnimationClip(name, seconds)
        .UniformScale(path, AnimationCurve.Smooth((0f, 0f), (0.7f * seconds, 1.15f), (seconds, 1f)));

    private static AnimationClip Shrink(string name, string path, float seconds) => new AnimationClip(name, seconds)
        .UniformScale(path, AnimationCurve.EaseInOut(0f, 1f, seconds, 0f));

    private static AnimationClip Pulse(string name, string path, float seconds, float peak, float from = 1f) => new AnimationClip(name, seconds)
        .UniformScale(path, AnimationCurve.Smooth((0f, from), (seconds / 2f, peak), (seconds, 1f)));
}
