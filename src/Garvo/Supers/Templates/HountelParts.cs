/*
 * Builds a dig game as one template: dirt to rub away, hidden objects below it, a paw that carries
 * finds off, a timer and a row of tracker cards. Game creates the shared pieces directly and hands
 * over the hidden object and the card as templates. Dirt, objects and paw share a board-space
 * parent, while the cards sit on a canvas panel. The animators answer to triggers named by the
 * component classes, and the paw's clips call back into its component at fixed times. Those times
 * and the drawing orders are shared constants, so their relations must survive a change.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.HiddenObject;

namespace Garvo.Supers.Templates;

/// <summary>
/// Hountel's dig: the dirt over the board, the buried chest, the figure's paw that carries each find off to its side,
/// the countdown and a card per object. The dirt, chests and paw sit in board space, at the pieces' depth.
/// </summary>
public static class HountelParts
{
    public const string GameName = "HiddenObjectGame";
    public const string DirtName = "Dirt";
    public const string CarrierName = "Carrier";
    /// <summary>
    /// The moment the paw is at full reach and the object is hidden. It must stay below
    /// RetrieveSeconds, which is the next key on the same curve.
    /// </summary>
    public const float HideSeconds = 0.35f;
    public const float RetrieveSeconds = 0.7f;
    /// <summary>
    /// The buried object is drawn at one less than this on the same sorting layer, so the dirt
    /// covers it.
    /// </summary>
    public const int DirtOrder = 5;
    /// <summary>
    /// Used mirrored for the left side, and its X also sets how far the paw travels.
    /// </summary>
    public static readonly Vector2 RetrieveOffset = new(3f, 0f);
    private const int CanvasOrder = 446;
    private static readonly Vector2 CardSize = new(72f, 72f);
    /// <summary>
    /// Both the resting scale of the object's picture and the base of its "Found" clip, so the clip
    /// starts and ends at the resting size.
    /// </summary>
    private const float ObjectScale = 1.5f;

    public static void Add(HountelSuper super, SuperArt art) => super.HiddenObjectGameTemplate = Game(art.Look.Palette.Primary);

    public static Template Game(Color figureColour) => new(GameName, root =>
    {
        var game = root.AddComponent<RevealHiddenObjectGame>();
        var board = SuperAssetParts.BoardSpace(root).Transform;
        game.TouchDrawMask = Dirt(board);
        var objects = root.World.CreateObject("HiddenObjects", board).AddComponent<HiddenObjectManager>();
        objects.HiddenObjectTemplate = Treasure();
        game.HiddenObjectManager = objects;
        game.RetrievalMibAnimator = Carrier(board, figureColour);
        game.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, 420f));
        // The panel is separate from the root so that its canvas group governs the cards alone;
        // the timer and the board pieces are outside it.
        var panel = root.World.CreateObject("Panel", root.Transform);
        ShellUi.Canvas(panel, CanvasOrder);
        ShellUi.Stretch(panel);
        game.CanvasGroup = panel.AddComponent<CanvasGroup>();
        // Four cards of 72 with three gaps of 16 take 336, well within 600. Forced expansion is
        // turned off below so that the cards stay together in the middle and do not spread over
        // the row.
        var cards = ShellUi.Rect(panel.Transform, "Cards", new Vector2(0f, -430f), new Vector2(600f, CardSize.Y));
        var row = cards.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (16f, Alignment.MiddleCenter, false);
        // No card is made here; the game receives an empty parent and a template to fill it from.
        game.TrackerCardParent = cards.Transform;
        game.TrackerCardTemplate = Card(figureColour);
    });

    private static TouchDrawMask Dirt(Transform parent)
    {
        var dirt = parent.GameObject.World.CreateObject(DirtName, parent);
        var sprite = dirt.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(HeavyMiniGameArt.Dirt());
        sprite.SortingLayerName = Block.InFrontOfBlocksLayer;
        sprite.SortingOrder = DirtOrder;
        dirt.AddComponent<BoxCollider2D>();
        var mask = dirt.AddComponent<TouchDrawMask>();
        mask.BrushDiameter = 45;
        return mask;
    }

    private static Template Treasure() => new("HiddenObject", root =>
    {
        var hidden = root.AddComponent<HiddenObject>();
        // The scale lives on a child, so the bounce changes the picture without touching the root
        // that carries the component and animator.
        var picture = root.World.CreateObject("Picture", root.Transform);
        picture.Transform.LocalScale = new Vector3(ObjectScale);
        hidden.SpriteRender = picture.AddComponent<SpriteRenderer>();
        hidden.SpriteRender.Sprite = HeavyMiniGameArt.Treasure();
        hidden.SpriteRender.SortingLayerName = Block.InFrontOfBlocksLayer;
        hidden.SpriteRender.SortingOrder = DirtOrder - 1;
        var controller = new AnimatorController("HiddenObject").AddTrigger(HiddenObject.FoundTrigger);
        var layer = controller.AddLayer("Base");
        var buried = layer.AddState("Buried", new AnimationClip("Buried", 0f));
        // Clip scales are absolute, hence the factor: the picture goes from 1.5 to 1.8 and back to
        // 1.5.
        var found = layer.AddState("Found", new AnimationClip("Found", 0.3f).UniformScale("Picture", AnimationCurve.Smooth((0f, ObjectScale), (0.15f, ObjectScale * 1.2f), (0.3f, ObjectScale))));
        // The only transition, and it leads one way, so a further trigger does not play the bounce
        // again.
        buried.AddTransition(found).If(HiddenObject.FoundTrigger);
        hidden.Animator = root.AddComponent<Animator>();
        hidden.Animator.Controller = controller;
    });

    /// <summary>A paw in the figure's colour that reaches in from the object's side, grabs it and pulls back.</summary>
    private static HiddenObjectRetrievalAnimator Carrier(Transform parent, Color colour)
    {
        var carrier = parent.GameObject.World.CreateObject(CarrierName, parent);
        var retrieval = carrier.AddComponent<HiddenObjectRetrievalAnimator>();
        (retrieval.RetrieveLeftOffset, retrieval.RetrieveRightOffset) = (-RetrieveOffset, RetrieveOffset);
        var paw = parent.GameObject.World.CreateObject("Paw", carrier.Transform).AddComponent<ShapeRenderer>();
        paw.Shape = ShapeKind.Circle;
        paw.Size = new Vector2(2f, 2f);
        paw.Color = colour;
        paw.SortingLayerName = Block.InFrontOfBlocksLayer;
        paw.SortingOrder = 700;
        var controller = new AnimatorController("HiddenObjectRetrieval")
            .AddTrigger(HiddenObjectRetrievalAnimator.RetrieveLeftTrigger).AddTrigger(HiddenObjectRetrievalAnimator.RetrieveRightTrigger);
        var layer = controller.AddLayer("Base");
        // Idle keeps the paw invisible until a retrieval starts.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).Active("Paw", (0f, false)));
        // Makes one state per side; the trigger's name also serves as the name of the state and
        // the clip.
        foreach (var (trigger, side) in new[] { (HiddenObjectRetrievalAnimator.RetrieveLeftTrigger, -1f), (HiddenObjectRetrievalAnimator.RetrieveRightTrigger, 1f) })
        {
            // The travel is twice the offset and opposite in sign to its side: left gives 3 * 2 *
            // 1 = 6, right gives -6.
            var reach = RetrieveOffset.X * 2f * -side;
            // The paw appears at once, reaches furthest at 0.35 seconds and is back at 0.7. The
            // hide event falls on the furthest point, so the object vanishes under the paw, and
            // the finish event falls on the return.
            var clip = new AnimationClip(trigger, RetrieveSeconds).Active("Paw", (0f, true), (RetrieveSeconds, false))
                .Position("Paw", AnimationCurve.Smooth((0f, 0f), (HideSeconds, reach), (RetrieveSeconds, 0f)), null)
                .AddEvent(HideSeconds, nameof(HiddenObjectRetrievalAnimator.HideRetrievedObject))
                .AddEvent(RetrieveSeconds, nameof(HiddenObjectRetrievalAnimator.FinishRetrievalAnimation));
            var state = layer.AddState(trigger, clip);
            // Allowing a transition to itself lets a second find on the same side restart the clip
            // while it is still running.
            layer.AddAnyStateTransition(state).If(trigger).ToSelf();
            // Waits for the whole clip, so the finish event at its very end is reached before the
            // paw returns to idle.
            state.AddTransition(idle).WithExitTime(1f);
        }
        retrieval.Animator = carrier.AddComponent<Animator>();
        retrieval.Animator.Controller = controller;
        return retrieval;
    }

    private static Template Card(Color colour) => new("HiddenObjectTrackerCard", root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = CardSize;
        var card = root.AddComponent<HiddenObjectTrackerCard>();
        var back = root.AddComponent<Image>();
        back.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        // Uses the same picture as the buried object at 0.8 of the card, 57.6 on a side, tinted
        // with the figure's colour moved 30 per cent towards white.
        var tick = MiniGameUiParts.Picture(root.Transform, "Tick", Vector2.Zero, CardSize * 0.8f, HeavyMiniGameArt.Treasure());
        tick.Color = Color.Lerp(colour, Color.White, 0.3f);
        var controller = new AnimatorController("HiddenObjectTrackerCard").AddTrigger(HiddenObjectTrackerCard.EarnedTrigger);
        var layer = controller.AddLayer("Base");
        // Hides the tick, so a new card starts out blank.
        var empty = layer.AddState("Empty", new AnimationClip("Empty", 0f).Active("Tick", (0f, false)));
        // Switches the tick on at scale 0 and pops it through 1.2 to 1. No transition leads back,
        // so an earned card stays earned.
        var earned = layer.AddState("Earned", new AnimationClip("Earned", 0.3f).Active("Tick", (0f, true))
            .UniformScale("Tick", AnimationCurve.Smooth((0f, 0f), (0.2f, 1.2f), (0.3f, 1f))));
        empty.AddTransition(earned).If(HiddenObjectTrackerCard.EarnedTrigger);
        card.Animator = root.AddComponent<Animator>();
        card.Animator.Controller = controller;
    });
}
