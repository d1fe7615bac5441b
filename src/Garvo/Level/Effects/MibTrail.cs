using System.Collections;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Player;

namespace Garvo.Level.Effects;

/// <summary>
/// The pooled trail behind a flying piece: a trail line and sparkles, a super look, and a look per capsule rarity
/// (wider, shorter, with its own sparkles). When the piece stops, the trail fades out and goes back to the pool.
/// It shows from the end of the frame it was enabled in, so a trail switched off at once never flashes.
/// </summary>
public sealed class MibTrail : Component
{
    private Material? _defaultTrailMaterial;
    private float _defaultWidthMultiplier = 1f;
    private float _defaultDuration = 1f;
    private bool _shouldEnableNextFrame;

    public List<ParticleSystem> ParticleSystems { get; } = [];
    public ParticleSystem? ParticleMysteryBox { get; set; }
    public ParticleSystem? ParticleMysteryBoxLegendary { get; set; }
    public TrailRenderer? TrailRenderer { get; set; }
    public Material? SuperTrailMaterial { get; set; }
    public Material? TrailMaterialCommon { get; set; }
    public Material? TrailMaterialRare { get; set; }
    public Material? TrailMaterialEpic { get; set; }
    public Material? TrailMaterialLegendary { get; set; }
    public float MysteryBoxTrailWidth { get; set; } = 1f;
    public float MysteryBoxTrailDuration { get; set; } = 0.4f;

    public bool IsShown => TrailRenderer is { Enabled: true };

    public void Show()
    {
        if (TrailRenderer is not null) TrailRenderer.Enabled = true;
        foreach (var system in ParticleSystems) system.Play();
    }

    public void Hide()
    {
        if (TrailRenderer is not null) TrailRenderer.Enabled = false;
        foreach (var system in ParticleSystems) system.Stop();
    }

    public void SetSuperTrail(bool isSuper)
    {
        if (TrailRenderer is not null) TrailRenderer.SharedMaterial = isSuper ? SuperTrailMaterial : _defaultTrailMaterial;
        SetTrailValues(null);
    }

    public void SetMysteryBoxTrail(Rarity rarity)
    {
        if (TrailRenderer is not null)
            TrailRenderer.SharedMaterial = rarity switch
            {
                Rarity.Rare => TrailMaterialRare,
                Rarity.Epic => TrailMaterialEpic,
                Rarity.Legendary => TrailMaterialLegendary,
                _ => TrailMaterialCommon,
            };
        SetTrailValues(rarity);
    }

    /// <summary>The piece has stopped: the trail goes back to the pool once its line and sparkles have faded.</summary>
    public void EndMovement()
    {
        if (!IsActiveAndEnabled) return;
        var wait = MathF.Max(0f, TrailRenderer?.Lifetime ?? 0f);
        foreach (var system in ParticleSystems) wait = MathF.Max(wait, system.Main.Duration);
        if (wait > 0f) StartRoutine(FinishAfter(wait));
        else Finish();
    }

    public void Clear() => TrailRenderer?.Clear();

    protected override void Awake()
    {
        if (TrailRenderer is not null)
            (_defaultWidthMultiplier, _defaultDuration, _defaultTrailMaterial) = (TrailRenderer.WidthMultiplier, TrailRenderer.Lifetime, TrailRenderer.SharedMaterial);
        Hide();
    }

    protected override void OnEnable()
    {
        _shouldEnableNextFrame = true;
        StartRoutine(ShowAtEndOfFrame());
    }

    protected override void OnDisable()
    {
        Hide();
        _shouldEnableNextFrame = false;
    }

    /// <summary>A capsule's trail is wider and shorter and sparkles by rarity; any other takes the defaults.</summary>
    private void SetTrailValues(Rarity? mysteryBox)
    {
        if (TrailRenderer is not null)
        {
            TrailRenderer.WidthMultiplier = mysteryBox is null ? _defaultWidthMultiplier : MysteryBoxTrailWidth;
            TrailRenderer.Lifetime = mysteryBox is null ? _defaultDuration : MysteryBoxTrailDuration;
        }

        ParticleMysteryBox?.GameObject.SetActive(mysteryBox is { } ordinary && ordinary != Rarity.Legendary);
        ParticleMysteryBoxLegendary?.GameObject.SetActive(mysteryBox == Rarity.Legendary);
    }

    private IEnumerator ShowAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (_shouldEnableNextFrame) Show();
        _shouldEnableNextFrame = false;
    }

    private IEnumerator FinishAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Finish();
    }

    private void Finish()
    {
        if (GameplayScene.Instance is { } scene) scene.SceneObjectPool.ReturnToPool(GameObject);
    }
}
