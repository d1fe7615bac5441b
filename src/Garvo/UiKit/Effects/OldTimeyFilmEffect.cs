using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Effects;

/// <summary>
/// The old-film look over the whole frame: on a camera, the camera's image is drawn through the
/// film material; on a full-screen graphic, the graphic is. "_Strength" follows <see cref="Strength"/> every frame.
/// </summary>
public sealed class OldTimeyFilmEffect : Component
{
    public const string StrengthProperty = "_Strength";

    public Material? FilmEffectMaterial { get; set; }

    public float Strength { get; set; } = 1f;

    protected override void Awake()
    {
        if (FilmEffectMaterial is null)
        {
            Scribbet.Warn("OldTimeyFilmEffect is missing a material reference!", this);
            Enabled = false;
            return;
        }
        if (GetComponent<Camera>() is not null) GameObject.GetOrAddComponent<CameraImageEffect>().Material = FilmEffectMaterial;
        else if (GetComponent<Graphic>() is { } graphic) graphic.Material = FilmEffectMaterial;
    }

    protected override void LateUpdate() => FilmEffectMaterial?.SetFloat(StrengthProperty, Strength);
}

/// <summary>A stretch of a timeline asking for a film strength; overlapping clips blend by weight.</summary>
public sealed class OldTimeyFilmEffectClip(float start, float duration, float strength = 1f) : TimelineClip(start, duration)
{
    public float Strength { get; } = strength;
}

/// <summary>
/// Drives the bound object's film effect: the weighted sum of the active clips' strengths plus
/// the strength it had before the timeline, for the weight the clips leave.
/// </summary>
public sealed class OldTimeyFilmEffectControlTrack(string name) : TimelineClipTrack<OldTimeyFilmEffectClip>(name)
{
    private readonly OldTimeyFilmEffectMixer _mixer = new();

    protected override void Mix(TimelinePlayer player, GameObject binding, IReadOnlyList<ActiveTimelineClip<OldTimeyFilmEffectClip>> active, float time)
    {
        if (binding.GetComponent<OldTimeyFilmEffect>() is not { } effect) return;
        _mixer.Mix(effect, active.Select(a => (a.Weight, a.Clip.Strength)));
    }

    protected override void OnStopped(TimelinePlayer player, GameObject binding)
    {
        if (binding.GetComponent<OldTimeyFilmEffect>() is { } effect) _mixer.Restore(effect);
    }
}

/// <summary>Blends clip strengths over the strength the effect had when the timeline first touched it.</summary>
public sealed class OldTimeyFilmEffectMixer
{
    private bool _firstFrameHappened;
    private float _defaultStrength;

    public void Mix(OldTimeyFilmEffect effect, IEnumerable<(float Weight, float Strength)> inputs)
    {
        if (!_firstFrameHappened)
        {
            _defaultStrength = effect.Strength;
            _firstFrameHappened = true;
        }
        var total = 0f;
        var weights = 0f;
        foreach (var (weight, strength) in inputs)
        {
            total += weight * strength;
            weights += weight;
        }
        effect.Strength = total + (1f - weights) * _defaultStrength;
    }

    public void Restore(OldTimeyFilmEffect effect)
    {
        if (!_firstFrameHappened) return;
        _firstFrameHappened = false;
        effect.Strength = _defaultStrength;
    }
}
