using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Level.Effects;

/// <summary>
/// Particles drawn by the canvas they sit on, for effects inside screens: a burst of pieces when played and, with a
/// rate, a stream while playing. Each piece flies from a random point of the emit box in a direction within the
/// spread, falls with the gravity, spins, and shrinks and fades over its life. Pieces are images, made once and reused.
/// </summary>
public sealed class UiParticles : Component
{
    private readonly List<Piece> _pieces = [];
    private float _emitDebt;

    public Sprite? Sprite { get; set; }
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];
    public int BurstCount { get; set; } = 20;
    public float RatePerSecond { get; set; }
    public Vector2 Lifetime { get; set; } = new(0.6f, 1f);
    public Vector2 Speed { get; set; } = new(200f, 500f);
    public Vector2 Size { get; set; } = new(16f, 28f);

    /// <summary>Width against height of a piece; above 1 for streaks, which turn to face their flight.</summary>
    public float Aspect { get; set; } = 1f;
    public Vector2 Spin { get; set; } = new(-360f, 360f);
    public float DirectionDegrees { get; set; } = 90f;
    public float SpreadDegrees { get; set; } = 360f;
    public Vector2 Gravity { get; set; }
    public Vector2 EmitBox { get; set; }
    public float EndScale { get; set; } = 0.4f;
    public int MaxPieces { get; set; } = 64;

    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || _pieces.Any(p => p.Alive);
    public int AliveCount => _pieces.Count(p => p.Alive);

    public void Play()
    {
        IsEmitting = RatePerSecond > 0f;
        _emitDebt = 0f;
        for (var i = 0; i < BurstCount; i++) Emit();
    }

    /// <summary>Stops the stream; pieces in flight live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    protected override void Update()
    {
        var seconds = Time.DeltaTime;
        if (IsEmitting)
        {
            _emitDebt += RatePerSecond * seconds;
            for (; _emitDebt >= 1f; _emitDebt--) Emit();
        }

        foreach (var piece in _pieces)
            if (piece.Alive) Advance(piece, seconds);
    }

    private void Emit()
    {
        if (FreePiece() is not { } piece) return;
        var random = World.Random;
        var angle = (DirectionDegrees + random.Range(-0.5f, 0.5f) * SpreadDegrees) * MathUtil.Deg2Rad;
        piece.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(Speed.X, Speed.Y);
        piece.Life = random.Range(Lifetime.X, Lifetime.Y);
        piece.Age = 0f;
        piece.Spin = Aspect > 1f ? 0f : random.Range(Spin.X, Spin.Y);
        var size = random.Range(Size.X, Size.Y);
        piece.Rect.SizeDelta = new Vector2(size * Aspect, size);
        piece.Rect.AnchoredPosition = new Vector2(random.Range(-0.5f, 0.5f) * EmitBox.X, random.Range(-0.5f, 0.5f) * EmitBox.Y);
        piece.Rect.Transform.LocalAngle = Aspect > 1f ? angle * MathUtil.Rad2Deg : random.Range(0f, 360f);
        piece.Image.Color = Colors[random.Range(0, Colors.Count)];
        piece.Image.Sprite = Sprite;
        piece.Rect.GameObject.SetActive(true);
        Advance(piece, 0f);
    }

    private void Advance(Piece piece, float seconds)
    {
        piece.Age += seconds;
        if (piece.Age >= piece.Life)
        {
            piece.Rect.GameObject.SetActive(false);
            return;
        }

        var t = piece.Age / piece.Life;
        piece.Velocity += Gravity * seconds;
        piece.Rect.AnchoredPosition += piece.Velocity * seconds;
        piece.Rect.Transform.LocalAngle += piece.Spin * seconds;
        piece.Rect.Transform.LocalScale = new Vector3(float.Lerp(1f, EndScale, t));
        piece.Image.Color = piece.Image.Color.WithAlpha(1f - t * t);
    }

    private Piece? FreePiece()
    {
        foreach (var piece in _pieces)
            if (!piece.Alive) return piece;
        if (_pieces.Count >= MaxPieces) return null;
        var rect = ShellUi.Rect(Transform, "Particle" + _pieces.Count, Vector2.Zero, Vector2.One);
        var image = rect.GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var made = new Piece(rect, image);
        _pieces.Add(made);
        return made;
    }

    private sealed class Piece(RectTransform rect, Image image)
    {
        public RectTransform Rect { get; } = rect;
        public Image Image { get; } = image;
        public Vector2 Velocity { get; set; }
        public float Spin { get; set; }
        public float Age { get; set; }
        public float Life { get; set; }
        public bool Alive => Rect.GameObject.ActiveSelf && Age < Life;
    }
}
