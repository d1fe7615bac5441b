/*
 * Shows and hides a screen cover by steering an animator, and writes colour and alpha directly to
 * the graphics and rings. SetVisible and Wipe give one animator layer full weight, then set the
 * direction and the visibility bool that its states react to. The letterbox is the exception,
 * since its material draws it and a routine moves it. Awake must record the rings' alpha ratios
 * before the initial colour is applied, because SetAlpha scales by those ratios and overwrites the
 * alphas they come from.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Meshes;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Effects;

namespace Garvo.UiKit.Scrim;

/// <summary>
/// The full-screen darkening overlay of scripted presentations. Shows and hides by fade, wipe,
/// iris or letterbox, takes a colour and an alpha, and lifts chosen objects above itself while
/// the rest of the screen stays darkened, giving them their own sorting back afterwards.
/// </summary>
public sealed partial class ScrimCanvas : Component
{
    public const string LayerNameUi = UiSortingLayers.UI;

    /// <summary>
    /// Row r belongs to RingMeshes[r] and holds each section's alpha as a share of that ring's
    /// largest. It has no rows until Awake fills it.
    /// </summary>
    private float[,] _normalizedRingMeshAlphas = new float[0, RadialRingMesh.SectionCount];
    private Color _currentColor = Color.White;
    private AnimationTypes _currentAnimationType;
    /// <summary>
    /// Holds the state last asked for through SetVisible or Wipe, so it changes at once while the
    /// animation is still running.
    /// </summary>
    private bool _isVisibleNow;

    public enum AnimationTypes
    {
        Fade = 0,
        Wipe = 1,
        Iris = 2,
        Letterbox = 3,
    }

    public enum LayeringMethod
    {
        UI = 0,
        Renderers = 1,
    }

    public Canvas? Canvas { get; set; }
    public Color InitialColor { get; set; } = new(0f, 0f, 0f, 0.784f);
    public List<Graphic> Graphics { get; } = new();
    public List<MeshRenderer> MeshRenderers { get; } = new();
    public List<RadialRingMesh> RingMeshes { get; } = new();
    public Animator? Animator { get; set; }
    public string AnimatorIsScrim { get; set; } = "IsScrim";
    public string AnimatorWipeDirection { get; set; } = "WipeDirection";
    public float fadeDuration { get; set; } = 1f;
    /// <summary>
    /// The four layer numbers must stay within 1 to 4, the range SetAnimationType writes weights
    /// to, and must match the order in which ScrimTemplate.Controller adds its layers.
    /// </summary>
    public int LayerFade { get; set; } = 1;
    public int LayerWipe { get; set; } = 2;
    public int LayerIris { get; set; } = 3;
    public int LayerLetterbox { get; set; } = 4;

    public int layer => Canvas?.SortingOrder ?? 0;
    public string layerName => LayerNameUi;
    public Color currentColor => _currentColor;
    public AnimationTypes CurrentAnimationType => _currentAnimationType;
    public bool IsVisibleNow => _isVisibleNow;

    public void SetVisible(bool isVisible, AnimationTypes animationType)
    {
        // A fade asked for over a visible letterbox closes the curtains instead, and skips the
        // animator changes of the other branch.
        if (isVisible && animationType == AnimationTypes.Fade && _currentAnimationType == AnimationTypes.Letterbox && _isVisibleNow)
            CloseLetterboxToTheMiddle();
        else
        {
            // Read before SetAnimationType overwrites the current type, or the change away from
            // the letterbox would go unnoticed.
            var leavesLetterbox = _currentAnimationType == AnimationTypes.Letterbox && animationType != AnimationTypes.Letterbox;
            SetAnimationType(animationType);
            // Hiding by wipe sends -1 and everything else 1. In the template's controller the
            // cover then enters from the left and leaves to the right, one continuous sweep.
            Animator?.SetInteger(AnimatorWipeDirection, !isVisible && animationType == AnimationTypes.Wipe ? -1 : 1);
            Animator?.SetBool(AnimatorIsScrim, isVisible);
            // The letterbox's curtains are drawn by their material, not by an animator layer: they leave with the kind
            // that takes over (a tutorial's letterbox is put away with a fade), or they would stay on screen.
            if (leavesLetterbox && GetLetterboxValue(Opacity) > 0f) StartRoutine(LetterboxTransition(false, false));
        }
        // Stored last because the first test above needs the previous state.
        _isVisibleNow = isVisible;
    }

    public void Show(AnimationTypes animationType) => SetVisible(true, animationType);

    public void Hide(AnimationTypes animationType) => SetVisible(false, animationType);

    public void FadeIn() => SetVisible(true, AnimationTypes.Fade);

    public void FadeOut() => SetVisible(false, AnimationTypes.Fade);

    /// <summary>
    /// Lets the caller choose the side, which SetVisible derives from the visibility. With the
    /// template's controller, 1 enters from or leaves to the left, and -1 does the same on the
    /// right.
    /// </summary>
    public void Wipe(bool isVisible, int direction)
    {
        SetAnimationType(AnimationTypes.Wipe);
        Animator?.SetInteger(AnimatorWipeDirection, direction);
        Animator?.SetBool(AnimatorIsScrim, isVisible);
        _isVisibleNow = isVisible;
    }

    /// <summary>
    /// Mesh renderers carry a sorting order of their own, so they are moved together with the
    /// canvas to stay level with it.
    /// </summary>
    public void SetLayer(int sortingOrder)
    {
        if (Canvas is not null) Canvas.SortingOrder = sortingOrder;
        foreach (var renderer in MeshRenderers) renderer.SortingOrder = sortingOrder;
    }

    /// <summary>Tints every graphic and ring with the colour, each keeping its own alpha unless <paramref name="setAlphaFromColor"/>.</summary>
    public void SetColor(Color color, bool setAlphaFromColor)
    {
        foreach (var graphic in Graphics) graphic.Color = color with { A = graphic.Color.A };
        foreach (var ring in RingMeshes)
        {
            for (var s = 0; s < RadialRingMesh.SectionCount; s++)
            {
                var section = ring.GetSection(s);
                // The section is changed as a copy, so it has to be written back; one update
                // request after the loop then covers all sections of the ring.
                ring.SetSection(s, section with { color = color with { A = section.color.A } });
            }
            ring.RequestUpdate();
        }
        _currentColor = color with { A = _currentColor.A };
        if (!setAlphaFromColor) return;
        _currentColor = _currentColor with { A = color.A };
        // Goes through SetAlpha so that a ring keeps the differences between its sections instead
        // of taking one flat alpha.
        SetAlpha(color.A);
    }

    /// <summary>
    /// Graphics take the alpha as given, while a ring section takes it times its recorded ratio.
    /// With ratios 0, 1, 1, 1 and alpha 0.784, the sections get 0, 0.784, 0.784, 0.784.
    /// </summary>
    public void SetAlpha(float alpha)
    {
        foreach (var graphic in Graphics) graphic.Color = graphic.Color with { A = alpha };
        for (var r = 0; r < RingMeshes.Count; r++)
        {
            var ring = RingMeshes[r];
            var changed = false;
            for (var s = 0; s < RadialRingMesh.SectionCount; s++)
            {
                var section = ring.GetSection(s);
                // A ring added after Awake has no row, so its sections take the full alpha.
                var normalized = r < _normalizedRingMeshAlphas.GetLength(0) ? _normalizedRingMeshAlphas[r, s] : 1f;
                if (section.color.A == alpha * normalized) continue;
                ring.SetSection(s, section with { color = section.color with { A = alpha * normalized } });
                changed = true;
            }
            // The ring's mesh is rebuilt only when its alpha moved: a scrim held at one alpha costs nothing a frame.
            if (changed) ring.RequestUpdate();
        }
        _currentColor = _currentColor with { A = alpha };
    }

    protected override void Awake()
    {
        // A copy of the material keeps values set by this scrim from reaching other users of the
        // shared one.
        if (LetterboxImageRef?.Material is { } shared) LetterboxImageRef.Material = shared.Copy();
        HideLetterboxWhileClear();
        // Has to precede SetColor, whose alpha pass replaces the authored alphas measured here.
        NormalizeRingAlphas();
        // Writes the canvas's own order back to it, which brings the mesh renderers to the same
        // order.
        SetLayer(layer);
        SetColor(InitialColor, true);
    }

    /// <summary>
    /// Divides each section's alpha by the ring's largest, so alphas 0.2 and 0.4 become 0.5 and 1.
    /// </summary>
    private void NormalizeRingAlphas()
    {
        _normalizedRingMeshAlphas = new float[RingMeshes.Count, RadialRingMesh.SectionCount];
        for (var r = 0; r < RingMeshes.Count; r++)
        {
            var largest = Enumerable.Range(0, RadialRingMesh.SectionCount).Max(s => RingMeshes[r].GetSection(s).color.A);
            // A fully transparent ring keeps its row of zeros, which avoids dividing by zero and
            // leaves it transparent at whatever alpha is set later.
            if (largest <= 0f) continue;
            for (var s = 0; s < RadialRingMesh.SectionCount; s++)
                _normalizedRingMeshAlphas[r, s] = Math.Clamp(RingMeshes[r].GetSection(s).color.A / largest, 0f, 1f);
        }
    }

    private void SetAnimationType(AnimationTypes type)
    {
        var picked = type switch
        {
            AnimationTypes.Letterbox => LayerLetterbox,
            AnimationTypes.Iris => LayerIris,
            AnimationTypes.Wipe => LayerWipe,
            _ => LayerFade,
        };
        // Exactly one of the layers 1 to 4 may carry weight, or two covers would be animated
        // together. Layer 0 is left alone.
        for (var index = 1; index <= 4; index++) Animator?.SetLayerWeight(index, index == picked ? 1f : 0f);
        _currentAnimationType = type;
    }
}
