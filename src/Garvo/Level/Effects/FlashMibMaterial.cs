using System.Collections;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Level.Effects;

/// <summary>
/// Flashes a spawned 3-D figure white and back: for the flash its renderers wear copies of their materials whose
/// colours and lights run from white to the figure's own along the flash curve; then they wear their own again.
/// </summary>
public sealed class FlashMibMaterial : Component
{
    private static readonly string[] ShaderIds = [FigureMaterials.AmbientProperty, FigureMaterials.LightProperty, FigureMaterials.ShadowProperty, FigureMaterials.ColorProperty];
    private readonly List<FigureRenderer> _renderers = [];
    private readonly List<Material?> _originalMaterials = [];
    private readonly List<Material?> _instancedMaterials = [];
    private Routine? _flash;

    public float FlashDuration { get; set; } = 1f;

    /// <summary>From white (0) to the figure's own colours (1) over the flash.</summary>
    public AnimationCurve FlashCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public void SetupFlash(GameObject spawnedMib)
    {
        Reset();
        foreach (var renderer in spawnedMib.GetComponentsInChildren<FigureRenderer>(includeInactive: true))
        {
            _renderers.Add(renderer);
            _originalMaterials.Add(renderer.SharedMaterial);
            _instancedMaterials.Add(renderer.SharedMaterial?.Copy() ?? FigureMaterials.CreateLit());
        }
    }

    public void Flash() => Flash(FlashDuration);

    public void Flash(float overrideDuration)
    {
        if (_renderers.Count == 0) return;
        StopRoutine(_flash);
        _flash = StartRoutine(RunFlash(overrideDuration));
    }

    /// <summary>Forgets the figure: its renderers keep whatever they wear now.</summary>
    public void Reset()
    {
        StopRoutine(_flash);
        _renderers.Clear();
        _originalMaterials.Clear();
        _instancedMaterials.Clear();
    }

    private IEnumerator RunFlash(float duration)
    {
        for (var i = 0; i < _renderers.Count; i++) _renderers[i].SharedMaterial = _instancedMaterials[i];
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            Apply(FlashCurve.Evaluate(Math.Clamp(elapsed / duration, 0f, 1f)));
            yield return null;
        }

        for (var i = 0; i < _renderers.Count; i++) _renderers[i].SharedMaterial = _originalMaterials[i];
        _flash = null;
    }

    /// <summary>
    /// Each figure copy takes every colour between white and the stored material's (its lighting's where unset) at
    /// <paramref name="v"/>; a silhouette's flat colour is the one of those it shows.
    /// </summary>
    private void Apply(float v)
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (_instancedMaterials[i] is not { ShaderName: FigureMaterials.LitShader or FigureMaterials.SilhouetteShader } copy) continue;
            var lighting = _renderers[i].Lighting;
            Color[] own = [lighting.Ambient, lighting.Light, lighting.Shadow, Color.White];
            for (var p = 0; p < ShaderIds.Length; p++)
                copy.SetColor(ShaderIds[p], Color.LerpUnclamped(Color.White, _originalMaterials[i]?.GetColor(ShaderIds[p], own[p]) ?? own[p], v));
        }
    }
}
