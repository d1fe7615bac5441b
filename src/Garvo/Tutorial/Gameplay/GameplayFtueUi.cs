/*
 * Drives the tutorial's overlay, which tutorial code switches on and off through paired show and
 * hide calls. Start puts everything into its hidden state and records the HUD's base sorting, so
 * it has to run before the other methods are used. Speech bubbles and floating dialogs come from
 * the TooltipController, and the current one of each is held here until its hide call closes it.
 * Both share one scrim flag with ShowScrim and HideScrim, while the darkening itself is done by
 * the level's TimerUi. The pointer and finger are placed by anchored position, independently of
 * the bubbles.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Level.Hud;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tutorial.Gameplay;

/// <summary>
/// The tutorial's overlay in the level: the mascot's speech bubble (with the tutorial character beside it),
/// the floating message box, the pointer arrow, the animated finger, the level's darkening (the clock view's
/// own scrim) and the switches that lift single HUD parts above it.
/// </summary>
public sealed partial class GameplayFtueUi : Component
{
    public const float SuperCharacterOverScrimLocalZ = -4800f;
    private const string DirectionParameter = "Direction";

    /// <summary>
    /// Null until Start; PointAtTransform reads its size to turn viewport fractions into canvas
    /// units.
    /// </summary>
    private Canvas? _canvas;
    /// <summary>
    /// A plain flag, not a count: one HideScrim ends the darkening however many callers asked for
    /// it.
    /// </summary>
    private bool _isScrimShowing;
    /// <summary>
    /// Stays null when UseCharacterModel is off, or when the parent or the configured template is
    /// missing.
    /// </summary>
    private GameObject? _spawnedCharacter;
    private GarvoPibbsTooltip? _pibbsTooltip;
    private GarvoNibTooltip? _nibTooltip;

    public bool UseCharacterModel { get; set; }
    public Transform? CharacterTransform { get; set; }

    /// <summary>The character's own stage: its camera renders only while the character shows, so a level without a tutorial pays nothing for it.</summary>
    public FigureStage? CharacterStage { get; set; }

    /// <summary>The image showing the stage's render, shown with the character.</summary>
    public GameObject? CharacterView { get; set; }
    public RectTransform? CharacterSpeechTooltipPivot { get; set; }
    public Image? Scrim { get; set; }
    public RectTransform? Pointer { get; set; }
    public RectTransform? PointerArrow { get; set; }
    public RectTransform? FingerPointer { get; set; }
    /// <summary>
    /// This and the other HUD parts must be assigned before Start, which looks up their sorters
    /// once.
    /// </summary>
    public GameObject? SuperMeter { get; set; }
    public string OverScrimSortingLayerName { get; set; } = "UI";
    public int OverScrimOrderInLayer { get; set; } = 1000;
    public GameObject? Timer { get; set; }
    public GameObject? FrenzMeter { get; set; }
    public GameObject? MibCapsulesUi { get; set; }
    /// <summary>
    /// Added to every finger position, on top of any offset the caller gives.
    /// </summary>
    public Vector2 FingerPointOffset { get; set; }
    public Camera? UiCamera { get; set; }

    public bool IsScrimShowing => _isScrimShowing;
    public GameObject? SpawnedCharacter => _spawnedCharacter;

    protected override void Start()
    {
        // Spawning comes first so that the ShowCharacter call below also covers the new figure.
        if (UseCharacterModel) SpawnCharacter();
        ShowCharacter(false);
        // Only the alpha is cleared, keeping the image's colour; ShowScrim darkens through TimerUi
        // and does not touch this image.
        if (Scrim is { } scrim) scrim.Color = scrim.Color with { A = 0f };
        Pointer?.GameObject.SetActive(false);
        FingerPointer?.GameObject.SetActive(false);
        _canvas = GetComponent<Canvas>();
        RememberBaseSorting();
    }

    public void ShowSpeechBubble(string text, bool withScrim)
    {
        // Runs before the controller check, so the level darkens even when no bubble can be shown.
        if (withScrim) ShowScrim();
        if (TooltipController.Instance is not { } tooltips)
        {
            Scribbet.Error("No instance of TooltipController exists!", this);
            return;
        }

        if (CharacterSpeechTooltipPivot is { } pivot)
        {
            _nibTooltip = tooltips.ShowNibTooltip(string.Empty, text, pivot, GarvoNibPivotPresets.MiddleLeft, GarvoNibPivotPresets.BottomRight, false, UiCamera);
            _nibTooltip.SetAnimationState(true);
            tooltips.ApplyPibbsSpeechOverrides(_nibTooltip);
        }

        // Does not depend on the pivot: without one, the character appears with no bubble.
        if (UseCharacterModel) ShowCharacter(true);
    }

    public void HideSpeechBubble(bool hideScrim)
    {
        if (hideScrim) HideScrim();
        // The tooltip may already have been destroyed elsewhere, so it is closed only while it
        // still exists.
        if (_nibTooltip is { IsDestroyed: false } bubble) bubble.Close();
        _nibTooltip = null;
        ShowCharacter(false);
    }

    /// <summary>
    /// Always darkens the level, and uses only X and Y of the position.
    /// </summary>
    public void ShowFloatingDialog(string text, Vector3 anchoredPosition, GarvoPibbsTooltip.TooltipPibbsGarvoExpression expression, bool imageFirst)
    {
        ShowScrim();
        if (TooltipController.Instance is not { } tooltips)
        {
            Scribbet.Error("TooltipController instance is null!", this);
            return;
        }

        _pibbsTooltip = tooltips.ShowPibbsGarvoTooltipInAnchoredPosition(text, new Vector2(anchoredPosition.X, anchoredPosition.Y), expression, imageFirst);
    }

    public void HideFloatingDialog()
    {
        HideScrim();
        if (_pibbsTooltip is { IsDestroyed: false } bubble) bubble.Close();
        _pibbsTooltip = null;
    }

    public void ShowScrim()
    {
        // Repeated calls stop here, so TimerUi is told only when the state changes.
        if (_isScrimShowing) return;
        _isScrimShowing = true;
        World.FindObjectOfType<TimerUi>()?.ShowScrim();
    }

    public void HideScrim()
    {
        if (!_isScrimShowing) return;
        _isScrimShowing = false;
        World.FindObjectOfType<TimerUi>()?.HideScrim();
    }

    public void PointAtPosition(Vector3 position) => PointAtPosition(position, Vector3.Zero, new Vector3(0f, 0f, -45f));

    public void PointAtPosition(Vector3 position, Vector3 offset, Vector3 rotation)
    {
        if (Pointer is not { } pointer) return;
        pointer.GameObject.SetActive(true);
        pointer.AnchoredPosition = new Vector2(position.X, position.Y);
        // Without an arrow the pointer is still shown and placed; only the offset and rotation are
        // dropped.
        if (PointerArrow is not { } arrow) return;
        arrow.AnchoredPosition = new Vector2(offset.X, offset.Y);
        arrow.Transform.LocalRotation = MathUtil.Euler(rotation.X, rotation.Y, rotation.Z);
    }

    /// <summary>Points at a world position seen through the main camera, in the overlay canvas's own units.</summary>
    public void PointAtTransform(Transform target, Vector3 offset, Vector3 rotation)
    {
        // Viewport fractions run from 0 to 1, so half the size is subtracted to measure from the
        // canvas centre. On a 1000 by 600 canvas, (0.75, 0.5) gives (250, 0). With no canvas the
        // size is zero and the result is (0, 0).
        var size = _canvas?.RectTransform.Rect.Size ?? Vector2.Zero;
        var viewport = World.Rendering.MainCamera?.WorldToViewportPoint(target.Position) ?? Vector3.Zero;
        PointAtPosition(new Vector3(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f, 0f), offset, rotation);
    }

    public void HidePointer() => Pointer?.GameObject.SetActive(false);

    public void FingerPointAtPosition(Vector3 position, int directionParam)
    {
        if (FingerPointer is not { } finger) return;
        finger.GameObject.SetActive(true);
        finger.AnchoredPosition = new Vector2(position.X + FingerPointOffset.X, position.Y + FingerPointOffset.Y);
        finger.GameObject.GetComponent<Animator>()?.SetInteger(DirectionParameter, directionParam);
    }

    /// <summary>
    /// Unlike PointAtTransform this does no camera projection, so the target's position must
    /// already be in the finger's anchored units. A target at (100, 50) with offset (10, 0) and a
    /// FingerPointOffset of (5, 5) puts the finger at (115, 55).
    /// </summary>
    public void FingerPointAtTransform(Transform target, Vector3 offset, int directionParam) => FingerPointAtPosition(target.Position + offset, directionParam);

    public void HideFingerPointer() => FingerPointer?.GameObject.SetActive(false);

    /// <summary>
    /// Figure, stage camera and view are switched together, and each may be absent.
    /// </summary>
    private void ShowCharacter(bool shown)
    {
        _spawnedCharacter?.SetActive(shown);
        if (CharacterStage is { } stage) stage.Camera.Enabled = shown;
        CharacterView?.SetActive(shown);
    }

    private void SpawnCharacter()
    {
        if (CharacterTransform is not { } parent || GameConfig.GameplayConfig.Ftue.tutorialCharacterMibTemplate is not { } template) return;
        _spawnedCharacter = World.Instantiate(template, parent);
        // Puts the whole figure, not just its root, on this overlay's layer, since the template
        // may come with layers of its own.
        foreach (var child in _spawnedCharacter.GetComponentsInChildren<Transform>(true)) child.GameObject.Layer = GameObject.Layer;
        _spawnedCharacter.SetActive(false);
    }
}
