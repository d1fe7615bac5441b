/*
 * Hands out audio sources that sit as components on one scene object, adding a component only when
 * no free one is left. GetInstance and Pool both reset the source, so a free one is stopped and
 * holds no clip. The list is created, and prewarmed, on first use.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Audio;

/// <summary>Recycles the audio sources of the audio manager's object.</summary>
public sealed class AudioSourcePool : Component
{
    private List<AudioSource>? _pool;

    /// <summary>
    /// The automatic prewarm reads this when the list is first needed, so set it before then.
    /// </summary>
    public int prewarmCount { get; set; }

    private List<AudioSource> FreeSources
    {
        get
        {
            if (_pool is not null) return _pool;
            _pool = new List<AudioSource>();
            // _pool has to be assigned before this call, because Prewarm adds to it directly.
            Prewarm();
            return _pool;
        }
    }

    public int FreeCount => FreeSources.Count;

    public AudioSource GetInstance()
    {
        AudioSource source;
        if (FreeSources.Count > 0)
        {
            source = FreeSources[0];
            FreeSources.RemoveAt(0);
        }
        else source = GameObject.AddComponent<AudioSource>();
        Clean(source);
        return source;
    }

    public void Pool(AudioSource source)
    {
        Clean(source);
        FreeSources.Add(source);
    }

    public void Prewarm()
    {
        for (var i = 0; i < prewarmCount; i++)
        {
            var source = GameObject.AddComponent<AudioSource>();
            Clean(source);
            _pool!.Add(source);
        }
    }

    public void CleanUp()
    {
        if (_pool is null) return;
        foreach (var source in _pool) Clean(source);
    }

    private static void Clean(AudioSource source)
    {
        source.Stop();
        source.Volume = 1f;
        source.Clip = null;
        source.Loop = false;
        source.Mute = false;
        source.PlayOnEnable = false;
    }
}
