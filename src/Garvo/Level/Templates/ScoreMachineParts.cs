/*
 * Makes the parts around the score machine: the iris ring, the two score containers and four
 * particle effects. The methods create objects under a given transform and return the component to
 * the caller, except AddScores, which writes its texts, rects and animators straight onto the
 * ScoreomaticUI. They configure the parts and do not set off the bursts. Containers get their
 * animation from ScoreMachineAnimations.Container, which expects the child named "Content" that is
 * made here.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Level.Effects;
using Garvo.Level.Results;
using Garvo.Level.Springs;
using Garvo.UiKit.Effects;

namespace Garvo.Level.Templates;

/// <summary>The score machine's surroundings: its iris, the score containers, and its particles.</summary>
public static class ScoreMachineParts
{
    public static readonly Vector2 ScoresAt = new(0f, -320f);
    public static readonly Vector2 ContainerSize = new(380f, 150f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color[] ConfettiColours = [new(1f, 0.82f, 0.3f), new(0.95f, 0.4f, 0.45f), new(0.45f, 0.8f, 1f), new(0.55f, 0.9f, 0.5f), new(0.85f, 0.6f, 1f)];

    /// <summary>
    /// A ring about the tape whose colour cycles: at rest (goals 1) wide open and clear; the count closes it in and
    /// shows it, the more the nearer the score comes to the best.
    /// </summary>
    public static AnimatedIris Iris(Transform parent, Vector2 at)
    {
        var world = parent.GameObject.World;
        var gameObject = world.CreateObject("Iris", parent);
        gameObject.AddComponent<RectTransform>().AnchoredPosition = at;
        gameObject.AddComponent<MeshGraphic>().RaycastTarget = false;
        var ring = gameObject.AddComponent<RadialRingMesh>();
        ring.radialSegments = 64;
        // The 3s assume four sections, at 0, 0.33, 0.67 and 1 across the ring. The outer two are
        // clear and the middle two have alpha 0.7, which gives the ring soft edges.
        for (var i = 0; i < RadialRingMesh.SectionCount; i++) ring.SetSection(i, new(i / 3f, Color.White.WithAlpha(i is 0 or 3 ? 0f : 0.7f)));
        // Inner radius, outer radius and alpha each have their own spring. All three springs are
        // the same component type on one object, so these fields are what tells them apart. The
        // ranges below run from goal 0 to goal 1: at 1 the radii are 460 and 900 with alpha 0, at
        // 0 they are 60 and 320 with alpha 0.9.
        var iris = gameObject.AddComponent<AnimatedIris>();
        (iris.RingMesh, iris.SpringInner, iris.SpringOuter, iris.SpringAlpha) =
            (ring, gameObject.AddComponent<SpringInterper>(), gameObject.AddComponent<SpringInterper>(), gameObject.AddComponent<SpringInterper>());
        (iris.InnerRadiusRange, iris.OuterRadiusRange, iris.AlphaRange) = (new Vector2(60f, 460f), new Vector2(320f, 900f), new Vector2(0.9f, 0f));
        // Starts the springs at the resting goal, so the ring is clear at first. A damping ratio
        // below 1 lets them overshoot a little before they settle. The springs must be assigned
        // before this loop.
        foreach (var spring in new[] { iris.SpringInner!, iris.SpringOuter!, iris.SpringAlpha! }) (spring.StartGoal, spring.SpringDampingRatio) = (1f, 0.7f);
        var cycle = gameObject.AddComponent<AnimatedIrisColorCycle>();
        cycle.RingMesh = ring;
        // Gold stands at both 0 and 1, so the cycle wraps round without a jump in colour.
        cycle.ColorCycle.SetKeys([new(Gold, 0f), new(new Color(1f, 0.45f, 0.6f), 0.33f), new(new Color(0.45f, 0.7f, 1f), 0.66f), new(Gold, 1f)], []);
        cycle.CycleSpeed = 0.5f;
        gameObject.AddComponent<AnimatedIrisStarter>().Iris = iris;
        return iris;
    }

    /// <summary>The base score in the middle, and the bonus share (hidden until shown), each popping in on "Appear".</summary>
    public static void AddScores(Transform root, ScoreomaticUI machine)
    {
        // Both containers are created at the centre of this row, one on top of the other, and both
        // start invisible.
        var scores = ShellUi.Rect(root, "Scores", ScoresAt, new Vector2(860f, ContainerSize.Y));
        var (baseRect, baseAnimator) = Container(scores.Transform, "BaseScore");
        // Labels go under "Content" and not the container itself, so they pop together with the
        // panel.
        LocalizedUi.Label(baseRect.Transform.Find("Content")!, "Label", "Results_Score", new Vector2(0f, 40f), new Vector2(360f, 50f), 38f, ShellUi.Ink);
        machine.BaseScoreValueText = Value(baseRect.Transform);
        (machine.BaseScoreTransform, machine.ScoreBaseAnimator) = (baseRect, baseAnimator);
        var (bonusRect, bonusAnimator) = Container(scores.Transform, "BonusScore");
        var content = bonusRect.Transform.Find("Content")!;
        LocalizedUi.Label(content, "Label", "Results_CollectionBonus", new Vector2(-40f, 40f), new Vector2(280f, 50f), 34f, ShellUi.Ink);
        machine.BonusScorePercentageLabel = ShellUi.Label(content, "Percent", "0%", new Vector2(140f, 40f), new Vector2(100f, 50f), 38f, Gold);
        machine.BonusScoreValueText = Value(bonusRect.Transform);
        (machine.BonusScoreTransform, machine.ScoreBonusAnimator) = (bonusRect, bonusAnimator);
        // Measured from the row's centre, 230 puts a container 380 wide at 40 to 420, inside the
        // row's half width of 430.
        machine.ScoreFinalAnchorOffset = new Vector2(230f, -10f);
        // Both curves run from 0 to 1 over an input of 0 to 1, so they take progress as a share
        // and not as seconds.
        machine.ScoreScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        machine.ScoreTranslationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    /// <summary>Confetti bursting from the tape at the finale.</summary>
    public static UiParticles Confetti(Transform root)
    {
        // Thrown upwards and pulled back by gravity: a piece going straight up at 1100 stops after
        // 1100 / 1500 = 0.73 seconds, about 403 units up, and falls for the rest of its life.
        var particles = Emitter(root, "Confetti", Vector2.Zero);
        (particles.Colors, particles.BurstCount, particles.Lifetime, particles.Speed, particles.Size) =
            (ConfettiColours, 48, new Vector2(1.2f, 1.8f), new Vector2(500f, 1100f), new Vector2(18f, 30f));
        (particles.DirectionDegrees, particles.SpreadDegrees, particles.Gravity, particles.EndScale, particles.EmitBox) =
            (90f, 140f, new Vector2(0f, -1500f), 0.8f, new Vector2(300f, 40f));
        return particles;
    }

    /// <summary>White streaks rushing past the belt at the finale, cut off at the belt's ends so they stay on the popup.</summary>
    public static UiParticles WindLines(Transform root, Vector2 at, float width)
    {
        // The mask has to be on a parent of the emitter to cut its streaks. At up to 1800 a second
        // for 0.55 seconds a streak can travel 990 units, far enough to leave the belt.
        var clip = ShellUi.Rect(root, "WindLinesClip", at, new Vector2(width, WindLinesHeight));
        clip.GameObject.AddComponent<RectMask>();
        var particles = Emitter(clip.Transform, "WindLines", Vector2.Zero);
        (particles.Colors, particles.BurstCount, particles.Lifetime, particles.Speed, particles.Size, particles.Aspect) =
            ([Color.White.WithAlpha(0.7f)], 16, new Vector2(0.3f, 0.55f), new Vector2(1200f, 1800f), new Vector2(4f, 8f), 30f);
        (particles.DirectionDegrees, particles.SpreadDegrees, particles.EmitBox) = (0f, 6f, new Vector2(width, WindLinesHeight));
        return particles;
    }

    /// <summary>
    /// Shared by the mask and the emit box, so streaks start anywhere within the visible area.
    /// </summary>
    private const float WindLinesHeight = 420f;

    /// <summary>Golden sparks along the best-score meter while it flashes.</summary>
    public static UiParticles Fuse(Transform meter)
    {
        // The one emitter here with a steady rate, as it has to last while the meter flashes. At
        // 50 a second and lives of 0.25 to 0.45 seconds, roughly 12 to 22 sparks are alive at
        // once.
        var particles = Emitter(meter, "Fuse", Vector2.Zero);
        (particles.Sprite, particles.Colors, particles.BurstCount, particles.RatePerSecond, particles.Lifetime) =
            (ArtLibrary.Shared.GetSprite(ArtNames.Puff), [Gold, Color.White], 4, 50f, new Vector2(0.25f, 0.45f));
        (particles.Speed, particles.Size, particles.SpreadDegrees, particles.Gravity, particles.EmitBox) =
            (new Vector2(60f, 200f), new Vector2(10f, 20f), 160f, new Vector2(0f, -400f), new Vector2(540f, 12f));
        return particles;
    }

    /// <summary>A puff of steam from under the machine as a figure goes in; two take turns.</summary>
    public static UiParticles Rumble(Transform box, int index)
    {
        // Index 0 puffs on the left at 200 degrees; any other index puffs on the right at -20, its
        // mirror image. Both point slightly downwards, and a puff of 30 grows to 54 by its end.
        var particles = Emitter(box, "Rumble" + index, new Vector2(index == 0 ? -60f : 60f, -110f));
        (particles.Sprite, particles.Colors, particles.BurstCount, particles.Lifetime, particles.Speed) =
            (ArtLibrary.Shared.GetSprite(ArtNames.Puff), [new Color(0.85f, 0.85f, 0.95f, 0.8f)], 6, new Vector2(0.4f, 0.7f), new Vector2(60f, 160f));
        (particles.Size, particles.SpreadDegrees, particles.DirectionDegrees, particles.EndScale, particles.EmitBox) =
            (new Vector2(30f, 56f), 120f, index == 0 ? 200f : -20f, 1.8f, new Vector2(40f, 10f));
        return particles;
    }

    /// <summary>
    /// The rect has no size of its own; the area where particles start comes from the EmitBox that
    /// the callers set.
    /// </summary>
    private static UiParticles Emitter(Transform parent, string name, Vector2 at) =>
        ShellUi.Rect(parent, name, at, Vector2.Zero).GameObject.AddComponent<UiParticles>();

    /// <summary>
    /// The outer object holds the CanvasGroup and the animator, and "Content" holds the panel. The
    /// pop scales "Content" alone, which leaves the outer rect's position and scale free for the
    /// machine to move it.
    /// </summary>
    private static (RectTransform Rect, Animator Animator) Container(Transform scores, string name)
    {
        var rect = ShellUi.Rect(scores, name, Vector2.Zero, ContainerSize);
        rect.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var content = ShellUi.Panel(rect.Transform, "Content", Vector2.Zero, ContainerSize, ArtNames.PanelDark);
        content.RaycastTarget = false;
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = ScoreMachineAnimations.Container(name);
        return (rect, animator);
    }

    /// <summary>
    /// The container must come from Container, which creates "Content". The "0" stands until the
    /// machine writes a score.
    /// </summary>
    private static UiText Value(Transform container) =>
        ShellUi.Label(container.Find("Content")!, "Value", "0", new Vector2(0f, -20f), new Vector2(360f, 80f), 64f, Gold);
}
