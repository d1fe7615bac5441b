/*
 * Builds the tutorial overlay on its own canvas and returns the component that tutorial steps use
 * to reach it. Helpers add the character, the pointer and the finger, then look up existing HUD
 * parts and connect the level's darkening to the clock. The HUD must already be under the root
 * when Build runs, because those lookups happen once. Missing parts leave their fields unset
 * instead of stopping the build.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Background;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level;
using Garvo.Level.Hud;
using Garvo.Supers.Templates;
using Garvo.Tutorial.Gameplay;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// The tutorial's overlay in the level, above the HUD: the speech pivot with the tutorial character on its own
/// stage, the pointer arrow and the animated finger. The level's darkening is the clock view's scrim, which here
/// is a cover in front of the gameplay camera, so pieces lifted to "InFrontOfBlocks" show above it.
/// </summary>
public static class GameplayFtueUiTemplate
{
    public const int OverlayCanvasOrder = 60;
    public static readonly Vector2 SpeechPivotPosition = new(240f, -900f);
    public static readonly Vector2 CharacterPosition = new(-380f, -560f);

    public static GameplayFtueUi Build(GameObject root, Match3Controller level)
    {
        var world = root.World;
        var overlayObject = world.CreateObject(nameof(GameplayFtueUi), root.Transform);
        ShellUi.Canvas(overlayObject, OverlayCanvasOrder);
        ShellUi.Stretch(overlayObject);
        var overlay = overlayObject.AddComponent<GameplayFtueUi>();
        overlay.UiCamera = level.UiCamera;
        overlay.CharacterSpeechTooltipPivot = ShellUi.Rect(overlayObject.Transform, "SpeechPivot", SpeechPivotPosition, new Vector2(40f, 40f));
        AddCharacter(overlayObject, overlay, level);
        AddPointer(overlayObject, overlay);
        AddFinger(overlayObject, overlay);
        LiftableHud(root, overlay);
        AddLevelScrim(root, level);
        return overlay;
    }

    private static void AddCharacter(GameObject overlayObject, GameplayFtueUi overlay, Match3Controller level)
    {
        // The character is a figure on a separate stage, 900 units below the level's origin. The
        // overlay shows only the stage's texture, so a model goes under FigureRoot, not under the
        // view.
        var stage = FigureStage.Create(overlayObject.World, 256, level.Transform, new Vector3(0f, -900f, 0f), "FtueCharacterStage");
        stage.GroundShadow = true;
        var view = ShellUi.Rect(overlayObject.Transform, "Character", CharacterPosition, new Vector2(260f, 260f));
        var image = view.GameObject.AddComponent<RawImage>();
        image.Texture = stage.Texture;
        image.RaycastTarget = false;
        overlay.UseCharacterModel = true;
        overlay.CharacterTransform = stage.FigureRoot;
        overlay.CharacterStage = stage;
        overlay.CharacterView = view.GameObject;
    }

    private static void AddPointer(GameObject overlayObject, GameplayFtueUi overlay)
    {
        // The small outer rect marks the spot and the arrow is its child, so the arrow can move on
        // its own without losing the target position.
        overlay.Pointer = ShellUi.Rect(overlayObject.Transform, "Pointer", Vector2.Zero, new Vector2(10f, 10f));
        var arrow = ShellUi.Rect(overlay.Pointer.Transform, "Arrow", Vector2.Zero, new Vector2(110f, 110f));
        Picture(arrow, FtueArt.Arrow);
        overlay.PointerArrow = arrow;
    }

    private static void AddFinger(GameObject overlayObject, GameplayFtueUi overlay)
    {
        var finger = ShellUi.Rect(overlayObject.Transform, "Finger", Vector2.Zero, new Vector2(10f, 10f));
        // The clips move and scale this child by its name, while the outer finger rect holds the
        // board or screen position. Animating the outer rect would overwrite that position.
        var hand = ShellUi.Rect(finger.Transform, FtueAnimators.Hand, Vector2.Zero, new Vector2(120f, 120f));
        // With the pivot at the top middle, a tap shrinks the hand towards its top edge: at scale
        // 0.8 its height goes from 120 to 96 and the top stays put.
        hand.Pivot = new Vector2(0.5f, 1f);
        Picture(hand, FtueArt.Finger);
        finger.GameObject.AddComponent<Animator>().Controller = FtueAnimators.Finger();
        overlay.FingerPointer = finger;
        overlay.FingerPointOffset = new Vector2(0f, -20f);
    }

    private static void Picture(RectTransform rect, Sprite sprite)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    /// <summary>The HUD parts the tutorial lifts, each given the sorter the overlay keeps its base sorting from.</summary>
    private static void LiftableHud(GameObject root, GameplayFtueUi overlay)
    {
        var hud = root.GetComponentInChildren<GameplayHUDUi>(true)?.GameObject;
        // The field names don't match the component names: SuperMeter holds the figure's display,
        // and MibCapsulesUi holds the object with SuperMeterUi.
        overlay.SuperMeter = WithCanvas(hud?.GetComponentInChildren<GameplayHUDMibDisplay>(true)?.GameObject);
        overlay.MibCapsulesUi = WithCanvas(hud?.GetComponentInChildren<SuperMeterUi>(true)?.GameObject);
        overlay.FrenzMeter = WithCanvas(hud?.GetComponentInChildren<FrenzMeterUi>(true)?.GameObject);
        if (hud?.GetComponentInChildren<TimerUi>(true)?.GameObject is { } clock)
        {
            // The clock gets a sorting group on the board's layer, where the other parts get a
            // canvas.
            clock.GetOrAddComponent<SortingGroup>().SortingLayerName = TimerUi.BoardLayer;
            overlay.Timer = clock;
        }
    }

    /// <summary>
    /// Passes null through, so a HUD without the part gives an empty field.
    /// </summary>
    private static GameObject? WithCanvas(GameObject? part)
    {
        part?.GetOrAddComponent<Canvas>();
        return part;
    }

    private static void AddLevelScrim(GameObject root, Match3Controller level)
    {
        // Without a gameplay camera or a clock view no scrim is spawned, and the clock's scrim
        // animator is left as it was.
        if (level.GameplayCameraTransform is not { } camera || root.GetComponentInChildren<TimerUi>(true) is not { } timer) return;
        new PlayerSuperScrimSpawner(camera).SpawnScrim(SuperScrimTemplate.For(Color.Black), scrim =>
        {
            // The animator is assigned in the spawner's callback, and only if the scrim came with
            // one.
            if (scrim?.GetComponentInChildren<Animator>() is { } animator) timer.GameplayTimerScrimAnimator = animator;
        });
    }
}
