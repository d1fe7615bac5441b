/*
 * Builds Nettari's tracing screen as one canvas template. Controller makes the hand first, because
 * each trace keeps a reference to it, then the three traces, the timer bar and the splatter, and
 * stores them on the interaction controller. Child order decides what covers what: splatter at the
 * back, then traces, hand and timer. Lines and dots are handed to each trace as templates, and
 * Outlines supplies both the dot positions and the drawn picture, so the two match.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.ArtTrace;

namespace Garvo.Supers.Templates;

/// <summary>Nettari's three dot-to-dot pictures on their own canvas, with the countdown bar, the tracing hand and the splatter.</summary>
public static class NettariParts
{
    private const int CanvasOrder = 440;
    /// <summary>
    /// The outlines' percentages refer to this size: the building's first dot at (15, 5) lies 84
    /// right and 28 up from the bottom left.
    /// </summary>
    private static readonly Vector2 TraceSize = new(560f, 560f);
    private static readonly Vector2 DotSize = new(64f, 64f);

    /// <summary>Each picture's dots in percent of its rectangle, y up, round the outline.</summary>
    public static readonly IReadOnlyDictionary<NettariArt, Vector2[]> Outlines = new Dictionary<NettariArt, Vector2[]>
    {
        [NettariArt.Building] = [new(15f, 5f), new(85f, 5f), new(85f, 60f), new(70f, 60f), new(70f, 92f), new(30f, 92f), new(30f, 60f), new(15f, 60f)],
        [NettariArt.Mug] = [new(20f, 8f), new(70f, 8f), new(70f, 30f), new(90f, 38f), new(90f, 66f), new(70f, 74f), new(70f, 92f), new(20f, 92f)],
        [NettariArt.Vase] = [new(38f, 5f), new(62f, 5f), new(80f, 35f), new(62f, 60f), new(70f, 92f), new(30f, 92f), new(38f, 60f), new(20f, 35f)],
    };

    public static void Add(NettariSuper super, SuperArt art) => super.SuperInteractionControllerTemplate = Controller(art.Look.Palette.Primary);

    public static Template Controller(Color colour) => new("NettariTrace", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<NettariSuperInteractionController>();
        // Sitting on the root, this group's alpha acts on the whole screen at once.
        controller.MainCanvasGroup = root.AddComponent<CanvasGroup>();
        controller.SuperInteractionPrompt = Hand(root.Transform);
        controller.BuildingTrace = Trace(root.Transform, NettariArt.Building, colour, controller.SuperInteractionPrompt);
        controller.MugTrace = Trace(root.Transform, NettariArt.Mug, colour, controller.SuperInteractionPrompt);
        controller.VaseTrace = Trace(root.Transform, NettariArt.Vase, colour, controller.SuperInteractionPrompt);
        // Made before the traces, the hand would be drawn beneath them; moving it to the end puts
        // it on top. The timer is added afterwards and so comes later still.
        controller.SuperInteractionPrompt.Transform.SetAsLastSibling();
        controller.TimerImage = TimerBar(root.Transform, colour);
        controller.NettariArtSplatter = Splatter(root.Transform, colour);
    });

    private static NettariArtTrace Trace(Transform parent, NettariArt art, Color colour, TraceInteractionPrompt hand)
    {
        var rect = ShellUi.Rect(parent, art + "Trace", new Vector2(0f, -40f), TraceSize);
        var trace = rect.GameObject.AddComponent<NettariArtTrace>();
        // ToList gives the trace a list of its own, so changing it leaves the shared outline as it
        // was.
        trace.Positions = Outlines[art].ToList();
        trace.SuperInteractionPrompt = hand;
        trace.Image = MiniGameUiParts.Picture(rect.Transform, "Picture", Vector2.Zero, TraceSize, CatchTraceArt.Picture(art + "Picture", Outlines[art], colour));
        trace.Image.RaycastTarget = false;
        // Created after the picture and so drawn over it. Its group can fade lines and dots
        // together while the picture stays.
        var dotsAndLines = ShellUi.Stretch(rect.World.CreateObject("DotsAndLines", rect.Transform));
        trace.DotsAndLinesCanvasGroup = dotsAndLines.GameObject.AddComponent<CanvasGroup>();
        trace.LineParent = ShellUi.Stretch(rect.World.CreateObject("Lines", dotsAndLines.Transform)).Transform;
        // Created after "Lines", so the dots cover the ends of the lines.
        trace.NodeParent = ShellUi.Stretch(rect.World.CreateObject("Dots", dotsAndLines.Transform)).Transform;
        trace.DottedLineTransform = Line("DottedLine", 8f, ShellUi.Ink.WithAlpha(0.45f));
        trace.FullLineTransform = Line("FullLine", 16f, colour);
        trace.NodeDot = Dot(colour);
        // The three traces lie in the same place, so each starts switched off and the chosen one
        // has to be activated.
        rect.GameObject.SetActive(false);
        return trace;
    }

    /// <summary>A bar anchored at the trace's bottom left, so its anchored position is a point of the trace.</summary>
    private static Template Line(string name, float thickness, Color colour) => new(name, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        // The pivot is the bar's middle and its length starts at 0. Between the building's first
        // two dots, (84, 28) and (476, 28), a bar would sit at (280, 28) with a length of 392.
        rect.SetAll(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(0f, thickness));
        var image = root.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        image.Color = colour;
        image.RaycastTarget = false;
    });

    private static Template Dot(Color colour) => new("NettariDot", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        // Anchored like the lines, so one position means the same point of the trace for both.
        rect.SetAll(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, DotSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var node = root.AddComponent<ConnectDotsSuperNode>();
        // The chained assignment gives node and image the same coin, so the node's default is what
        // the dot already shows.
        node.DefaultSprite = image.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Coin);
        node.HighlightedSprite = ArtLibrary.Shared.GetSprite(ArtNames.Star);
        // Three tenths of the way to white, so a channel of 0.5 becomes 0.65 and the dots stand
        // out from the full line in the plain colour.
        image.Color = Color.Lerp(colour, Color.White, 0.3f);
    });

    private static TraceInteractionPrompt Hand(Transform parent)
    {
        var hand = MiniGameUiParts.Picture(parent, "TraceHand", Vector2.Zero, new Vector2(72f, 72f), ArtLibrary.Shared.GetSprite(ArtNames.Star));
        hand.RaycastTarget = false;
        var prompt = hand.GameObject.AddComponent<TraceInteractionPrompt>();
        prompt.HandleCanvasGroup = hand.GameObject.AddComponent<CanvasGroup>();
        // The hand starts invisible through its group, while its object stays active so that the
        // prompt can run.
        prompt.HandleCanvasGroup.Alpha = 0f;
        (prompt.Speed, prompt.FadeTime) = (1.5f, 0.25f);
        return prompt;
    }

    private static Image TimerBar(Transform parent, Color colour)
    {
        var track = ShellUi.Panel(parent, "Timer", new Vector2(0f, 330f), new Vector2(520f, 40f), ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, colour);
        fill.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        // The fill is returned and not the track, because the countdown shows in its FillAmount,
        // which starts full at 1.
        return fill;
    }

    /// <summary>A burst of paint behind the picture that swells in on "Splatter".</summary>
    private static Animator Splatter(Transform parent, Color colour)
    {
        // At 1.2 times the trace's 560 the splash is 672 across, so 56 of it shows past each edge
        // of the trace.
        var splash = MiniGameUiParts.Picture(parent, "Splatter", new Vector2(0f, -40f), TraceSize * 1.2f, ArtLibrary.Shared.GetSprite(ArtNames.Puff));
        splash.Color = colour.WithAlpha(0.35f);
        splash.RaycastTarget = false;
        splash.Transform.SetAsFirstSibling();
        // The "Hidden" clip has no curves and sets no scale, so this zero is what keeps the splash
        // out of sight until the splatter state plays.
        splash.Transform.LocalScale = Vector3.Zero;
        var controller = new AnimatorController("NettariSplatter");
        var layer = controller.AddLayer("Base");
        layer.AddState("Hidden", new AnimationClip("Hidden", 0f));
        // No transition leads here, so the state must be played by its name. The splash overshoots
        // to 1.15 at 0.35 seconds and settles at full size by 0.5.
        layer.AddState(NettariSuperInteractionController.SplatterState, new AnimationClip(NettariSuperInteractionController.SplatterState, 0.5f)
            .UniformScale("", AnimationCurve.Smooth((0f, 0f), (0.35f, 1.15f), (0.5f, 1f))));
        var animator = splash.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
