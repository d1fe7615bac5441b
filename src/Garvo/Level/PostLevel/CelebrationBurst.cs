/*
 * Plays a confetti burst in the UI, driven by the component being enabled. Enabling rewinds the
 * shared age and gives each piece a new launch; each frame then adds to the age and moves the
 * pieces until the lifetime is reached, after which updates do nothing.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Level.PostLevel;

/// <summary>
/// The results' celebration: each time it is switched on, a burst of confetti flies up from its centre, falls,
/// spins and fades out. The pieces are made once and reused.
/// </summary>
public sealed class CelebrationBurst : Component
{
    public const int PieceCount = 36;
    public const float LifetimeSeconds = 1.6f;
    private const float Gravity = -1400f;
    private static readonly Color[] Colours =
    [
        new(1f, 0.82f, 0.3f), new(0.95f, 0.4f, 0.45f), new(0.45f, 0.8f, 1f), new(0.55f, 0.9f, 0.5f), new(0.85f, 0.6f, 1f),
    ];

    private readonly List<Piece> _pieces = [];
    private float _age;

    public bool IsPlaying => _age < LifetimeSeconds;

    protected override void OnEnable()
    {
        // Pieces are built on the first enable only; later bursts relaunch the same ones.
        if (_pieces.Count == 0) MakePieces();
        var random = World.Random;
        foreach (var piece in _pieces)
        {
            var direction = random.InsideUnitCircle();
            // Y uses the absolute value, so each piece starts upward at 500 to 1400 units a
            // second, while X spreads up to 700 either way.
            piece.Velocity = new Vector2(direction.X * 700f, 500f + MathF.Abs(direction.Y) * 900f);
            piece.Spin = random.Range(-540f, 540f);
            piece.Rect.AnchoredPosition = Vector2.Zero;
        }

        _age = 0f;
        // A zero step moves nothing but restores full alpha, which the previous burst left at 0.
        Advance(0f);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _age += Time.DeltaTime;
        Advance(Time.DeltaTime);
    }

    private void Advance(float seconds)
    {
        // Fades linearly: at age 0.8 of 1.6 alpha is 0.5. The frame that passes the lifetime still
        // gets here, and the clamp leaves the pieces at exactly 0.
        var alpha = Math.Clamp(1f - _age / LifetimeSeconds, 0f, 1f);
        foreach (var piece in _pieces)
        {
            piece.Velocity += new Vector2(0f, Gravity * seconds);
            piece.Rect.AnchoredPosition += piece.Velocity * seconds;
            piece.Rect.Transform.LocalAngle += piece.Spin * seconds;
            piece.Image.Color = piece.Image.Color.WithAlpha(alpha);
        }
    }

    private void MakePieces()
    {
        for (var i = 0; i < PieceCount; i++)
        {
            var rect = ShellUi.Rect(Transform, "Confetti" + i, Vector2.Zero, new Vector2(22f, 34f));
            var image = rect.GameObject.AddComponent<Image>();
            image.Color = Colours[i % Colours.Length];
            // Keeps the confetti from catching clicks meant for the UI beneath.
            image.RaycastTarget = false;
            _pieces.Add(new Piece(rect, image));
        }
    }

    private sealed class Piece(RectTransform rect, Image image)
    {
        public RectTransform Rect { get; } = rect;
        public Image Image { get; } = image;
        public Vector2 Velocity { get; set; }
        public float Spin { get; set; }
    }
}
