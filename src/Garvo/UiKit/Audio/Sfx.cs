using Garvo.Engine.Audio;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.Audio;

/// <summary>A sound effect: alternative clips, one drawn at random per play, with a volume, pitch variance and sting flag.</summary>
public sealed class Sfx
{
    private readonly AudioClip[] _clips;
    private readonly float _pitchVariance;

    public Sfx(string name, AudioClip[] clips, float volume = 1f, float pitchVariance = 0f, bool isSting = false)
    {
        Name = name;
        _clips = clips;
        Volume = volume;
        _pitchVariance = pitchVariance;
        IsSting = isSting;
    }

    /// <summary>The draw used for clips and pitches; the game sets the world's source at start-up.</summary>
    public static IRandomSource Random { get; set; } = new SeededRandomSource();

    public string Name { get; }
    public float Volume { get; }
    public bool IsSting { get; }
    public IReadOnlyList<AudioClip> Clips => _clips;

    public AudioClip? Clip => _clips.Length == 0 ? null : _clips[Random.Range(0, _clips.Length)];

    public float Pitch => _pitchVariance > 0f ? 1f + Random.Range(-_pitchVariance, _pitchVariance) : 1f;

    public override string ToString() => Name;
}

public static class SfxExtension
{
    /// <summary>Plays a clip of the effect at a varied pitch; none when the effect or its clips are missing.</summary>
    public static int? Play(this Sfx? sfx, bool looping = false)
    {
        if (sfx?.Clip is null)
        {
            Foundation.Logging.Scribbet.Warn("Attempted to play a SFX that was null", "SfxExtension");
            return null;
        }
        return AudioManager.Instance.PlaySoundEffect(sfx.Clip, sfx.Volume, sfx.Pitch, looping, sfx.IsSting);
    }
}
