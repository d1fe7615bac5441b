/*
 * Colours a board backdrop and fades it in and out. SetColors makes the material copies when their
 * sources are assigned and stores the target colours; SetVisible then starts a routine that fades
 * towards those colours or towards clear. Each step of the fade goes through Write, which keeps
 * the current colours, the two materials and the renderers' visibility in step. SetColors
 * therefore has to come before SetVisible, since a fade without both material copies ends at once.
 */
using System.Collections;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Background;

/// <summary>
/// A backdrop behind the board: a two-colour gradient and a checker pattern, coloured through
/// material instances of their own and faded between colour sets. Transparent until first shown. A part that is
/// wholly transparent, or covered, is not drawn at all: its shader would run over every pixel of it for nothing.
/// </summary>
public sealed class GameplayBoardBackgroundUi : Component
{
    private const string _shaderGradientColorAID = ShaderProperty.ColorA;
    private const string _shaderGradientColorBID = ShaderProperty.ColorB;
    private const string _shaderCheckerColorID = ShaderProperty.Color;

    /// <summary>
    /// Copies of the assigned materials, so that colour changes here leave the shared ones
    /// untouched.
    /// </summary>
    private Material? _gradientMaterialInstance;
    private Material? _checkerMaterialInstance;
    /// <summary>
    /// The three colours without "current" in their names are the fade-in targets; the current ones
    /// hold what was last written and are where the next fade starts.
    /// </summary>
    private Color _gradientColorA;
    private Color _gradientColorB;
    private Color _checkerColor;
    private Color _currentGradientColorA = Color.Clear;
    private Color _currentGradientColorB = Color.Clear;
    private Color _currentCheckerColor = Color.Clear;
    private Routine? _lerp;
    private bool _checkerCovered;

    public Material? GradientMaterial { get; set; }
    public Material? CheckerMaterial { get; set; }
    public Renderer? GradientRenderer { get; set; }
    public Transform? CheckerPatternContainer { get; set; }
    public Transform? CheckerPatternRendererParent { get; set; }
    public float FadeTime { get; set; } = 0.2f;

    public Color CurrentGradientColorA => _currentGradientColorA;
    public Color CurrentGradientColorB => _currentGradientColorB;
    public Color CurrentCheckerColor => _currentCheckerColor;

    /// <summary>Stores the colours <see cref="SetVisible"/> fades to; shows nothing by itself.</summary>
    public void SetColors(Color gradientColorA, Color gradientColorB, Color checkerColor)
    {
        MakeMaterialInstances();
        // With either part missing the colours are not stored, so the call has to be repeated once
        // both are assigned.
        if (_gradientMaterialInstance is null || _checkerMaterialInstance is null) return;
        _gradientColorA = gradientColorA;
        _gradientColorB = gradientColorB;
        _checkerColor = checkerColor;
    }

    public void SetVisible(bool visible)
    {
        if (visible) StartLerpColors(_gradientColorA, _gradientColorB, _checkerColor);
        else StartLerpColors(Color.Clear, Color.Clear, Color.Clear);
    }

    /// <summary>Fades to the colours; a fade still running is replaced.</summary>
    public void StartLerpColors(Color gradientA, Color gradientB, Color checkerColor)
    {
        // Stopped first so that two fades do not write in turn. The new one starts from the
        // colours reached so far, so reversing halfway makes no jump.
        StopRoutine(_lerp);
        _lerp = StartRoutine(LerpColors(gradientA, gradientB, checkerColor));
    }

    public void SetCheckerPatternActive(bool active) => CheckerPatternContainer?.GameObject.SetActive(active);

    /// <summary>Set while opaque cells of the same shape lie over every checker cell; the checker then shows nowhere.</summary>
    public bool IsCheckerCovered
    {
        get => _checkerCovered;
        set
        {
            // Leaves the colours alone, and a fade goes on underneath; uncovering shows the
            // checker at whatever colour it has by then.
            _checkerCovered = value;
            ShowVisibleParts();
        }
    }

    private void MakeMaterialInstances()
    {
        // The two copies are made independently and once each, so a later call can add the one
        // that was missing. Each starts with the current colours instead of those of its source
        // material.
        if (_gradientMaterialInstance is null && GradientMaterial is not null && GradientRenderer is not null)
        {
            _gradientMaterialInstance = GradientMaterial.Copy();
            _gradientMaterialInstance.SetColor(_shaderGradientColorAID, _currentGradientColorA);
            _gradientMaterialInstance.SetColor(_shaderGradientColorBID, _currentGradientColorB);
            GradientRenderer.SharedMaterial = _gradientMaterialInstance;
        }
        if (_checkerMaterialInstance is not null || CheckerMaterial is null || CheckerPatternRendererParent is null) return;
        _checkerMaterialInstance = CheckerMaterial.Copy();
        _checkerMaterialInstance.SetColor(_shaderCheckerColorID, _currentCheckerColor);
        // Runs once, when the copy is made, so the checker sprites must already be under the
        // parent to share the faded material.
        foreach (var child in CheckerPatternRendererParent.Children)
            if (child.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.SharedMaterial = _checkerMaterialInstance;
        ShowVisibleParts();
    }

    private IEnumerator LerpColors(Color gradientA, Color gradientB, Color checker)
    {
        if (FadeTime == 0f || _gradientMaterialInstance is null || _checkerMaterialInstance is null) yield break;
        var (startA, startB, startChecker) = (_currentGradientColorA, _currentGradientColorB, _currentCheckerColor);
        var startTime = Time.Time;
        while (true)
        {
            // With a FadeTime of 0.2, 0.05 s after the start gives 0.25, a quarter of the way from
            // the start colour to the target.
            var completion = (Time.Time - startTime) / FadeTime;
            if (completion >= 1f) break;
            Write(Color.Lerp(startA, gradientA, completion), Color.Lerp(startB, gradientB, completion), Color.Lerp(startChecker, checker, completion));
            yield return null;
        }
        // The loop leaves before writing a completion of 1 or more, so this sets the exact
        // targets. A fade-out depends on it: the parts are hidden only at an alpha of exactly 0.
        Write(gradientA, gradientB, checker);
    }

    /// <summary>
    /// Needs both material copies; LerpColors checks for them before its first call.
    /// </summary>
    private void Write(Color gradientA, Color gradientB, Color checker)
    {
        (_currentGradientColorA, _currentGradientColorB, _currentCheckerColor) = (gradientA, gradientB, checker);
        _gradientMaterialInstance!.SetColor(_shaderGradientColorAID, gradientA);
        _gradientMaterialInstance.SetColor(_shaderGradientColorBID, gradientB);
        _checkerMaterialInstance!.SetColor(_shaderCheckerColorID, checker);
        ShowVisibleParts();
    }

    protected override void OnEnable() => ShowVisibleParts();

    protected override void OnDisable() => ShowVisibleParts();

    private void ShowVisibleParts()
    {
        // The gradient stays drawn while either of its colours has some alpha, since one clear end
        // still leaves the other visible.
        if (_gradientMaterialInstance is not null && GradientRenderer is not null)
            GradientRenderer.Visible = _currentGradientColorA.A > 0f || _currentGradientColorB.A > 0f;
        if (_checkerMaterialInstance is null || CheckerPatternRendererParent is null) return;
        // At alpha 0.5 the sprites are drawn if uncovered and skipped if covered; at alpha 0 they
        // are skipped either way.
        var checkerShows = _currentCheckerColor.A > 0f && !_checkerCovered;
        foreach (var child in CheckerPatternRendererParent.Children)
            if (child.GameObject.GetComponent<SpriteRenderer>() is { } sprite) sprite.Visible = checkerShows;
    }
}
