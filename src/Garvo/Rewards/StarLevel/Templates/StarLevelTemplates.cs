/*
 * Builds the objects of the star-level-up presentation and of the milestone popup, along with the
 * animator controllers the popup runs on. The Template properties pair a component's name with a
 * build method that fills the root it is given and hands the component its references.
 * BuildMilestonePopup puts MilestoneContent on the popup's content object and BonusFlash on its
 * bonus badge. The clips address children by path, so the object names used in the popup have to
 * match the names in the clips.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Rewards.Templates;
using Garvo.Rewards.Widgets;
using Garvo.UiKit.Templates;

namespace Garvo.Rewards.StarLevel.Templates;

/// <summary>The star-level-up presentation with its star and formations, and the milestone screen with its stepped unlock.</summary>
public static class StarLevelTemplates
{
    public const string TitleKey = "StarLevelMilestoneTitle";
    public const string BonusKey = "StarLevelMilestoneBonus";
    public const string RewardKey = "StarLevelMilestoneReward";
    public const string CollectKey = "StarLevelMilestoneCollect";
    /// <summary>
    /// Length of a step clip and the base for the event times: at 0.4 the two signals and the peak
    /// of the bonus flash fall at 0.2 seconds. The skip pop runs for the same time.
    /// </summary>
    public const float StepSeconds = 0.4f;
    public const float FormationSpacing = 120f;
    /// <summary>
    /// Formations makes one entry per count from 1 up to this, so the entry for a count sits at
    /// index count - 1.
    /// </summary>
    public const int MaxFormationStars = 10;

    private static readonly Color StarGold = new(1f, 0.84f, 0.3f);

    public static Template Star { get; } = new(nameof(LevelUpSequenceStar), BuildStar);

    public static Template LevelUpSequence { get; } = new(nameof(PlayerStarLevelUpSequence), BuildLevelUpSequence);

    public static Template MilestonePopup { get; } = new(nameof(StarLevelMilestoneUi), BuildMilestonePopup);

    public static PopupTemplate MilestoneEntry => PopupTemplate.For<StarLevelMilestoneUi>(MilestonePopup);

    /// <summary>Formations for 1 to 10 stars: a row of up to five across the screen's middle, two rows above that.</summary>
    public static StarLevelUpSequenceFormation[] Formations(Vector3 centre) =>
        Enumerable.Range(1, MaxFormationStars).Select(count => new StarLevelUpSequenceFormation(Enumerable.Range(0, count).Select(i =>
        {
            // Up to five stars stay in row 0. From six on, the first five fill row 0 and the rest
            // go to row 1, one spacing lower.
            var row = count <= 5 ? 0 : i / 5;
            // The number of stars in this star's own row, needed to centre that row. With a count
            // of 7, row 0 holds 5 and row 1 holds 7 - 5 = 2.
            var inRow = count <= 5 ? count : row == 0 ? 5 : count - 5;
            var column = count <= 5 ? i : i % 5;
            // Subtracting half of inRow - 1 centres the row: five stars lie at x -240, -120, 0,
            // 120 and 240 from the centre, and the two left over from a count of 7 at -60 and 60,
            // 120 lower.
            return centre + new Vector3((column - (inRow - 1) / 2f) * FormationSpacing, -row * FormationSpacing, 0f);
        }).ToArray())).ToArray();

    /// <summary>The stepped unlock: steps 0 to 4 and 99 fade in the level, the bonus and the reward; "SKIP" jumps to the end; signals at the level and bonus frames.</summary>
    public static AnimatorController MilestoneContent()
    {
        var controller = new AnimatorController("StarLevelMilestone").AddInt(StarLevelMilestoneUi.AnimatorStep)
            .AddTrigger(StarLevelMilestoneUi.AnimatorShimmer).AddTrigger(StarLevelMilestoneUi.AnimatorSkip);
        var layer = controller.AddLayer("Base");
        // The order of appearance, and also the paths of the CanvasGroups under the animator's
        // object. Step n shows the first n of them.
        string[] parts = ["Level", "Bonus", "Reward", "Button"];
        AnimatorState? first = null;
        foreach (var step in new[] { 0, 1, 2, 3, 4, StarLevelMilestoneUi.FinalStep })
        {
            // Step 0 shows nothing, step 3 shows Level, Bonus and Reward, and step 4 adds the
            // Button. The final step counts as having all four shown.
            var shown = step == StarLevelMilestoneUi.FinalStep ? parts.Length : Math.Min(step, parts.Length);
            var clip = new AnimationClip("Step" + step, StepSeconds);
            // A clip sets the alpha of every part, so a step shows the right set whichever step
            // came before it. The newest part fades in, earlier ones hold 1 and later ones 0: in
            // step 2 Bonus fades, Level stays at 1, Reward and Button at 0. The final step has no
            // fade, so the parts are there at once.
            for (var i = 0; i < parts.Length; i++) clip.CanvasGroupAlpha(parts[i], i < shown ? FadeTo(i == shown - 1 && step != StarLevelMilestoneUi.FinalStep) : Constant(0f));
            // Raised while Level is halfway through its fade; step 2 does the same for Bonus with
            // a signal of its own.
            if (step == 1) clip.AddEvent(StepSeconds * 0.5f, StarLevelMilestoneAnimationEventListener.LevelUpSignal);
            if (step == 2) clip.AddEvent(StepSeconds * 0.5f, StarLevelMilestoneAnimationEventListener.FrenzSignal);
            var state = layer.AddState("Step" + step, clip);
            first ??= state;
            // Entering from any state on an exact step number lets the integer jump, for example
            // from 1 straight to the final step, without passing the steps between.
            layer.AddAnyStateTransition(state).When(StarLevelMilestoneUi.AnimatorStep, AnimatorConditionMode.Equals, step);
        }

        // Step0, the first state made, keeps the parts hidden until the integer moves on.
        layer.Root.DefaultState = first;
        // On a layer of its own the icon's pulse can play during whichever step the base layer is
        // in. The two do not clash, as this one drives scale and the steps drive alpha.
        var shimmerLayer = controller.AddLayer("Shimmer");
        var still = shimmerLayer.AddState("Still", new AnimationClip("Still", 0f).UniformScale("Reward/Icon", Constant(1f)));
        var shimmer = shimmerLayer.AddState("Shimmer", new AnimationClip("Shimmer", 0.5f)
            .UniformScale("Reward/Icon", AnimationCurve.Smooth((0f, 1f), (0.25f, 1.12f), (0.5f, 1f))));
        shimmerLayer.AddAnyStateTransition(shimmer).If(StarLevelMilestoneUi.AnimatorShimmer);
        shimmer.AddTransition(still).WithExitTime(1f);
        // The skip trigger plays just a settling of Level from 1.2 to 1. It leaves the step
        // integer alone, so the parts are revealed by setting that integer, not by this layer.
        var skipLayer = controller.AddLayer("Skip");
        var idle = skipLayer.AddState("Idle", new AnimationClip("Idle", 0f));
        var skipped = skipLayer.AddState("Skipped", new AnimationClip("Skipped", StepSeconds).UniformScale("Level", AnimationCurve.Smooth((0f, 1.2f), (StepSeconds, 1f))));
        skipLayer.AddAnyStateTransition(skipped).If(StarLevelMilestoneUi.AnimatorSkip);
        skipped.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>The bonus badge's flash: it swells and shows its new count at the peak.</summary>
    public static AnimatorController BonusFlash()
    {
        var controller = new AnimatorController("QuestBonus").AddTrigger(QuestBonusUi.AnimatorFlash);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 1f)));
        // The event names OnUpgradeFrame and fires when the scale reaches 1.3, so the count
        // changes while the badge is largest. The empty path stands for the animator's own object.
        var flash = layer.AddState("Flash", new AnimationClip("Flash", StepSeconds)
            .UniformScale("", AnimationCurve.Smooth((0f, 1f), (StepSeconds * 0.5f, 1.3f), (StepSeconds, 1f)))
            .AddEvent(StepSeconds * 0.5f, nameof(QuestBonusUi.OnUpgradeFrame)));
        layer.AddAnyStateTransition(flash).If(QuestBonusUi.AnimatorFlash);
        flash.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Spans the full step, so a held value covers the same time as a fade beside it.
    /// </summary>
    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, StepSeconds, value);

    private static AnimationCurve FadeTo(bool fading) => fading ? AnimationCurve.EaseInOut(0f, 0f, StepSeconds, 1f) : Constant(1f);

    private static void BuildStar(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var image = root.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), StarGold, false);
        root.AddComponent<LevelUpSequenceStar>().MovementAlongCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    /// <summary>Stretched over the screen: its origin, where stars without a formation start, is the screen's middle.</summary>
    private static void BuildLevelUpSequence(GameObject root)
    {
        ShellUi.Stretch(root);
        var sequence = root.AddComponent<PlayerStarLevelUpSequence>();
        sequence.LevelUpSequenceStarTemplate = Star;
        (sequence.StartDirection, sequence.EndDirection) = (new Vector3(0f, 900f, 0f), new Vector3(600f, 300f, 0f));
        // The centre lies 200 above the origin, so row 0 is at y 200 and, from six stars on, row 1
        // at y 80.
        sequence.Formations = Formations(new Vector3(0f, 200f, 0f));
    }

    private static void BuildMilestonePopup(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<StarLevelMilestoneUi>(root, new Vector2(860f, 1100f));
        popup.ScrimClosesPopup = false;
        // Carries the animator, so the clip paths start here and the parts must be its direct
        // children. The title is not one of the parts and stays visible through the steps.
        var content = ShellUi.Rect(panel.Transform, "Content", Vector2.Zero, new Vector2(860f, 1100f)).GameObject;
        LocalizedUi.Label(content.Transform, "Title", TitleKey, new Vector2(0f, 450f), new Vector2(760f, 100f), 60f, ShellUi.DarkInk);
        var level = Part(content, "Level", new Vector2(0f, 250f), new Vector2(300f, 300f));
        HubStar(level.Transform);
        popup.LevelText = ShellUi.AdaptedLabel(level.Transform, "Number", Vector2.Zero, new Vector2(220f, 160f), 110f, ShellUi.DarkInk);
        var bonus = Part(content, "Bonus", new Vector2(0f, 20f), new Vector2(700f, 140f));
        LocalizedUi.Label(bonus.Transform, "Label", BonusKey, new Vector2(-120f, 0f), new Vector2(440f, 100f), 44f, ShellUi.DarkInk);
        var badge = ShellUi.Panel(bonus.Transform, "Badge", new Vector2(230f, 0f), new Vector2(200f, 110f), ArtNames.PanelDark).GameObject;
        var quest = badge.AddComponent<QuestBonusUi>();
        quest.CountTexts = [ShellUi.AdaptedLabel(badge.Transform, "Count", Vector2.Zero, new Vector2(190f, 100f), 54f, ShellUi.Ink)];
        // Sits on the same object as QuestBonusUi, whose method the flash clip names in its event.
        quest.Animator = badge.AddComponent<Animator>();
        quest.Animator.Controller = BonusFlash();
        popup.QuestBonusUiCollection = quest;
        var reward = Part(content, "Reward", new Vector2(0f, -220f), new Vector2(700f, 260f));
        LocalizedUi.Label(reward.Transform, "Label", RewardKey, new Vector2(0f, 100f), new Vector2(600f, 70f), 40f, ShellUi.DarkInk);
        // Named Icon under Reward because the shimmer clip scales "Reward/Icon"; under another
        // name the pulse would have no target.
        popup.RewardIconParent = ShellUi.Rect(reward.Transform, "Icon", new Vector2(0f, -30f), RewardIconTemplates.IconSize).Transform;
        popup.RewardIconsBank = RewardIconTemplates.Bank;
        var button = Part(content, "Button", new Vector2(0f, -440f), new Vector2(480f, 130f));
        popup.OpenRewardsButton = LocalizedUi.Button(button.Transform, "OpenRewardsButton", CollectKey, Vector2.Zero, new Vector2(480f, 130f));
        popup.FxStarUpgrades = [RewardContainerTemplates.Sparks(level, "StarParticles", [StarGold, Color.White], 40, 1100f)];
        var animator = content.AddComponent<Animator>();
        animator.Controller = MilestoneContent();
        popup.RewardAnimator = animator;
        // Placed beside the animator whose step clips raise the two signals.
        popup.RewardEventListener = content.AddComponent<StarLevelMilestoneAnimationEventListener>();
        // Comes last so that the tutorial helper is handed a popup whose references are already
        // filled in.
        popup.FtueStarter = Tutorial.Templates.ProgressionTutorialsTemplate.AddToMilestoneScreen(root, popup);
    }

    private static GameObject Part(GameObject content, string name, Vector2 offset, Vector2 size)
    {
        var part = ShellUi.Rect(content.Transform, name, offset, size).GameObject;
        // Starts transparent to match Step0, so a part is not seen before the animator has run.
        // This group is what the alpha curves of the step clips drive.
        part.AddComponent<CanvasGroup>().Alpha = 0f;
        return part;
    }

    private static void HubStar(Transform parent)
    {
        var star = ShellUi.Rect(parent, "Star", Vector2.Zero, new Vector2(300f, 300f)).GameObject.AddComponent<Image>();
        (star.Sprite, star.Color, star.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), StarGold, false);
    }
}
