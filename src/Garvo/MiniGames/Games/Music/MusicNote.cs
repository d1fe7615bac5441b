/*
 * Lowers a note by its speed times the frame time, while the spawner sets its speed and lane and
 * MusicMinigameController judges its height and destroys it.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Games.Music;

/// <summary>A falling note of one lane.</summary>
public sealed class MusicNote : Component
{
    private float _speed = 0.5f;
    private NoteType _noteType;

    public NoteType NoteType { get => _noteType; set => _noteType = value; }
    public float Speed { get => _speed; set => _speed = value; }

    protected override void Update() => Transform.Position -= new Vector3(0f, _speed * Time.DeltaTime, 0f);
}
