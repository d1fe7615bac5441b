/*
 * Holds a queue of lanes and turns one into a falling note at each beat. Update counts the beat
 * down and calls OnSecondsUntilNoteElapse, which creates the note and hands it to SpawnedNote
 * listeners; they decide where it starts.
 */
using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Games.Music;

/// <summary>Drops the queued notes one per beat; the remainder of a beat is dropped with it.</summary>
public sealed class NoteSpawner : Component
{
    private float _secondsPerBeat = 0.75f;
    private float _spawnedNoteSpeed = 5f;
    private float _secondsUntilNote;
    private readonly Queue<NoteType> _noteQueue = new();

    public event Action<MusicNote>? SpawnedNote;

    public Template? MusicNoteTemplate { get; set; }
    public float SecondsPerBeat { get => _secondsPerBeat; set => _secondsPerBeat = value; }
    public float SpawnedNoteSpeed { get => _spawnedNoteSpeed; set => _spawnedNoteSpeed = value; }
    public int QueuedNotes => _noteQueue.Count;

    public void EnqueueNotes(IEnumerable<NoteType> notes)
    {
        foreach (var note in notes) EnqueueNote(note);
    }

    public void EnqueueNote(NoteType noteType) => _noteQueue.Enqueue(noteType);

    /// <summary>Restarts the beat and drops the next note, when one is queued.</summary>
    public void OnSecondsUntilNoteElapse()
    {
        _secondsUntilNote = _secondsPerBeat;
        // The template is tested first, so without one the queue keeps its notes. The beat
        // restarts even when nothing is dropped.
        if (MusicNoteTemplate is null || !_noteQueue.TryDequeue(out var type)) return;
        var note = World.Instantiate(MusicNoteTemplate).GetComponent<MusicNote>()!;
        note.Speed = _spawnedNoteSpeed;
        note.NoteType = type;
        // Raised last because the listener reads the note's lane to place it.
        SpawnedNote?.Invoke(note);
    }

    /// <summary>
    /// The first note therefore waits a full beat.
    /// </summary>
    protected override void Start() => _secondsUntilNote = _secondsPerBeat;

    protected override void Update()
    {
        _secondsUntilNote -= Time.DeltaTime;
        if (_secondsUntilNote < 0f) OnSecondsUntilNoteElapse();
    }
}
