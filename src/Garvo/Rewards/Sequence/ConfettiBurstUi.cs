/*
 * Plays a short burst of confetti by moving a pool of image pieces by hand. Play makes the pool on
 * first use, gives each piece a new direction, speed and spin, and sets the age to zero; Update
 * then moves, turns and fades the pieces until the age reaches Lifetime and hides them. Calling
 * Play during a burst restarts it with the same pieces.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Rewards.Sequence;

/// <summary>A burst of paper pieces over a screen: they fly out, fall, spin and fade. Pieces are made once and reused.</summary>
public sealed class ConfettiBurstUi : Component
{
    private readonly List<(RectTransform Rect, Image Image, Vector2 Velocity, float Spin)> _pieces = [];
    /// <summary>
    /// Starts beyond any usual lifetime, so nothing counts as playing before the first Play.
    /// </summary>
    private float _age = float.MaxValue;

    public Sprite? Sprite { get; set; }
    public Color[] Colors { get; set; } = [Color.White];
    public int Count { get; set; } = 40;
    public float Speed { get; set; } = 900f;
    public float Gravity { get; set; } = 1400f;
    public float Lifetime { get; set; } = 1.6f;
    public Vector2 PieceSize { get; set; } = new(22f, 14f);

    public bool IsPlaying => _age < Lifetime;

    public void Play()
    {
        // Count, Sprite and PieceSize take effect only here, when the pool is first made; Colors
        // and Speed are read at every Play.
        if (_pieces.Count == 0) MakePieces();
        for (var i = 0; i < _pieces.Count; i++)
        {
            // The angle runs from 27 to 153 degrees, so each piece starts upwards. Colors must
            // hold at least one entry, because its length is the divisor below.
            var angle = World.Random.Range(0.15f, 0.85f) * MathF.PI;
            var speed = World.Random.Range(0.4f, 1f) * Speed;
            var (rect, image, _, _) = _pieces[i];
            rect.AnchoredPosition = Vector2.Zero;
            image.Color = Colors[i % Colors.Length];
            _pieces[i] = (rect, image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, World.Random.Range(-720f, 720f));
            rect.GameObject.SetActive(true);
        }

        _age = 0f;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var dt = Time.DeltaTime;
        // The age grows before the loop, so in the last frame IsPlaying is already false inside it
        // and each piece is switched off.
        _age += dt;
        var fade = 1f - Math.Clamp(_age / Lifetime, 0f, 1f);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var (rect, image, velocity, spin) = _pieces[i];
            velocity.Y -= Gravity * dt;
            rect.AnchoredPosition += velocity * dt;
            rect.Transform.LocalAngle += spin * dt;
            image.Color = image.Color.WithAlpha(fade);
            _pieces[i] = (rect, image, velocity, spin);
            if (!IsPlaying) rect.GameObject.SetActive(false);
        }
    }

    private void MakePieces()
    {
        for (var i = 0; i < Count; i++)
        {
            var piece = World.CreateObject("Piece" + i, Transform);
            var rect = piece.AddComponent<RectTransform>();
            rect.SizeDelta = PieceSize;
            var image = piece.AddComponent<Image>();
            image.Sprite = Sprite;
            image.RaycastTarget = false;
            piece.SetActive(false);
            _pieces.Add((rect, image, Vector2.Zero, 0f));
        }
    }
}
