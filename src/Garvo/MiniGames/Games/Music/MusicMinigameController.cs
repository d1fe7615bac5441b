/*
 * Runs one round from song choice to clean-up. StartGameplay queues a random song in the spawner,
 * whose SpawnedNote event places each note above its lane's catcher and adds it to _musicNotes,
 * the list that the other steps work on. A catcher's AttemptedCatch compares the lane's notes with
 * the catch distances, while Update discards notes that have gone by and advances the clock.
 * EndGame raises Completed, clears the notes and destroys the game object after a delay. Config
 * and the Completed handlers belong in place before StartGameplay, as MusicSuperRunner does it.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.Music;

/// <summary>
/// The four-lane music game: drops a random song's notes toward the catchers, scores a point for each note
/// caught close enough, and after <see cref="MusicSuperConfig.MinigameDuration"/> reports once and leaves.
/// </summary>
public sealed class MusicMinigameController : Component
{
    public const string DismissBoolKey = "Out";

    private readonly List<MusicNote> _musicNotes = new();
    private readonly List<MusicNote> _toRemove = new();
    /// <summary>
    /// Built on the first read of Catchers and kept from then on, so a catcher added later is not
    /// found.
    /// </summary>
    private Dictionary<NoteType, NoteCatcher>? _noteCatchersByNoteType;
    private MusicSongConfig? _song;
    private float _timeElapsed;
    private int _score;
    private bool _ended;

    public event Action? Completed;

    public Transform? NoteSpawnHeight { get; set; }
    public Transform? NoteDestroyHeight { get; set; }
    public NoteSpawner? NoteSpawner { get; set; }
    public Animator? Animator { get; set; }
    public AudioClip?[] NoteSounds { get; set; } = new AudioClip?[4];
    public AudioClip[] NoteMissSoundSFX { get; set; } = [];
    public AudioClip[] NoteHalfSoundSFX { get; set; } = [];
    public MusicSuperConfig Config { get; set; } = new();
    public MusicSongConfig? Song => _song;
    public int NumNotes => _musicNotes.Count;
    public bool NoNotesAvailable => _musicNotes.Count == 0;
    public int RawScore => _score;
    public bool HasEnded => _ended;
    public IReadOnlyList<MusicNote> Notes => _musicNotes;
    public IReadOnlyDictionary<NoteType, NoteCatcher> Catchers => _noteCatchersByNoteType ??= FindCatchers();

    /// <summary>
    /// Without songs nothing is queued, but the clock in Update does not depend on a song, so the
    /// round still ends and reports.
    /// </summary>
    public void StartGameplay()
    {
        if (Config.Songs.Length == 0) return;
        _song = Config.Songs[World.Random.Range(0, Config.Songs.Length)];
        NoteSpawner?.EnqueueNotes(_song.notes);
    }

    public int GetThresholdLevelFromCurrentScore() => GetThresholdLevelFromScore(_score);

    /// <summary>
    /// Returns the first tier whose threshold is met, which is the best one only while the
    /// thresholds run from high to low. With 10, 6, 3 a score of 7 gives 1, and a score of 2 gives
    /// 3, the index of the extra last layout.
    /// </summary>
    public int GetThresholdLevelFromScore(int score)
    {
        var thresholds = Config.ScoreThresholds;
        for (var i = 0; i < thresholds.Length; i++)
            if (score >= thresholds[i]) return i;
        return thresholds.Length;
    }

    /// <summary>
    /// Both limits are inclusive. With 0.5 and 1.5, a distance of 0.5 is Perfect, 1.2 is Half and
    /// 1.6 is Miss.
    /// </summary>
    public NoteCatchType GetNoteCatchTypeForDistance(float distance) =>
        distance <= Config.PerfectNoteCatchDistance ? NoteCatchType.Perfect
        : distance <= Config.HalfNoteCatchDistance ? NoteCatchType.Half
        : NoteCatchType.Miss;

    /// <summary>
    /// A half catch and a perfect one both add one point; the difference shows only in the
    /// feedback.
    /// </summary>
    public void CatchNote(MusicNote note)
    {
        RemoveNote(note);
        _score++;
    }

    public void OnTimeElapse() => EndGame();

    /// <summary>
    /// Gives one entry per note in playing order, so a catcher repeats with its lane. A lane
    /// without a catcher throws here, unlike in CatcherY.
    /// </summary>
    public List<Transform> GetNoteCatchersForSong() =>
        _song?.notes.Select(n => Catchers[n].Transform).ToList() ?? [];

    protected override void OnEnable()
    {
        NoteSpawner ??= GetComponent<NoteSpawner>();
        if (NoteSpawner is not null) NoteSpawner.SpawnedNote += OnSpawnedNote;
        foreach (var catcher in Catchers.Values) catcher.AttemptedCatch += OnAttemptedCatch;
    }

    protected override void OnDisable()
    {
        if (NoteSpawner is not null) NoteSpawner.SpawnedNote -= OnSpawnedNote;
        foreach (var catcher in Catchers.Values) catcher.AttemptedCatch -= OnAttemptedCatch;
    }

    protected override void Update()
    {
        // Fallen notes go first, so a note already under the floor is removed without a red flash
        // from its catcher.
        RemoveFallenNotes();
        MissPassedNotes();
        if (_ended || _timeElapsed >= Config.MinigameDuration) return;
        _timeElapsed += Time.DeltaTime;
        if (_timeElapsed >= Config.MinigameDuration) EndGame();
    }

    private Dictionary<NoteType, NoteCatcher> FindCatchers()
    {
        var catchers = new Dictionary<NoteType, NoteCatcher>();
        // When two catchers share a lane, the later one replaces the earlier.
        foreach (var catcher in GetComponentsInChildren<NoteCatcher>(true)) catchers[catcher.NoteType] = catcher;
        return catchers;
    }

    private void OnSpawnedNote(MusicNote note)
    {
        var x = Catchers.TryGetValue(note.NoteType, out var catcher) ? catcher.Transform.Position.X : 0f;
        note.Transform.Position = new Vector3(x, NoteSpawnHeight?.Position.Y ?? 0f, 0f);
        _musicNotes.Add(note);
    }

    private float Distance(MusicNote note) => MathF.Abs(note.Transform.Position.Y - CatcherY(note));

    private float CatcherY(MusicNote note) => Catchers.TryGetValue(note.NoteType, out var catcher) ? catcher.Transform.Position.Y : 0f;

    private void RemoveFallenNotes()
    {
        if (NoteDestroyHeight is not { } floor) return;
        RemoveAll(_musicNotes.Where(n => n.Transform.Position.Y < floor.Position.Y));
    }

    /// <summary>
    /// A note counts as passed once it is below its catcher by at least the perfect distance. With
    /// a catcher at 0 and a distance of 0.5, a note at -0.5 is missed, while one at +1.2 can still
    /// be a half catch.
    /// </summary>
    private void MissPassedNotes()
    {
        var missed = _musicNotes.Where(n => Distance(n) >= Config.PerfectNoteCatchDistance && n.Transform.Position.Y < CatcherY(n)).ToList();
        foreach (var note in missed) Catchers.GetValueOrDefault(note.NoteType)?.FailGlow();
        RemoveAll(missed);
    }

    private void OnAttemptedCatch(NoteCatcher catcher)
    {
        if (NoNotesAvailable) return;
        var result = NoteCatchType.Miss;
        // Catches are gathered first because CatchNote changes _musicNotes, which the loop is
        // still reading.
        _toRemove.Clear();
        foreach (var note in _musicNotes.Where(n => n.NoteType == catcher.NoteType))
        {
            var type = GetNoteCatchTypeForDistance(Distance(note));
            if (type == NoteCatchType.Miss) continue;
            _toRemove.Add(note);
            // One press catches each note of the lane in range, and the feedback follows the best
            // of them; this relies on NoteCatchType rising from Miss to Perfect.
            if (type > result) result = type;
        }
        PlayFeedback(catcher, result);
        foreach (var note in _toRemove.ToList()) CatchNote(note);
    }

    private void PlayFeedback(NoteCatcher catcher, NoteCatchType result)
    {
        if (result == NoteCatchType.Miss) catcher.FailGlow();
        else catcher.Glow();
        // NoteSounds is indexed by lane number. A short or empty array yields null, which plays
        // nothing.
        var clip = result switch
        {
            NoteCatchType.Perfect => NoteSounds.ElementAtOrDefault((int)catcher.NoteType),
            NoteCatchType.Half => NoteHalfSoundSFX.FirstOrDefault(),
            _ => NoteMissSoundSFX.FirstOrDefault(),
        };
        if (clip is not null) AudioManager.Instance.PlaySoundEffect(clip);
    }

    private void EndGame()
    {
        if (_ended) return;
        // Set before Completed is raised, so a handler that calls back into OnTimeElapse cannot
        // end the round twice.
        _ended = true;
        Completed?.Invoke();
        RemoveAll(_musicNotes.ToList());
        Animator?.SetBool(DismissBoolKey, true);
        StartRoutine(DestroyAfter(Config.SecondsToDelayMinigameDestruction));
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        World.Destroy(GameObject);
    }

    private void RemoveAll(IEnumerable<MusicNote> notes)
    {
        // The copy lets RemoveNote shrink _musicNotes while a query over that same list supplies
        // the notes.
        foreach (var note in notes.ToList()) RemoveNote(note);
    }

    private void RemoveNote(MusicNote note)
    {
        _musicNotes.Remove(note);
        World.Destroy(note.GameObject);
    }
}
