using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Audio;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.Cannon;

/// <summary>
/// The cannon ball, for show: it flies along its up axis and bounces off the walls it passes through, a ricochet
/// sound each time in an order drawn once, until its time is up.
/// </summary>
public sealed class QuendralSuperProjectile : Component, ITriggerEnter2DHandler
{
    private readonly List<int> _ricochetIndexes = new();
    private int _ricochetNum;

    public float ProjectileVelocity { get; set; } = 10f;
    public float TimeToLive { get; set; } = 5f;
    public AudioClip[] Ricochets { get; set; } = [];
    public Rigidbody2D? Rigidbody { get; set; }
    public Collider2D? Collider { get; set; }
    public IReadOnlyList<int> RicochetOrder => _ricochetIndexes;

    /// <summary>
    /// The clip order: one pivot k, then for n from the last index down to 1 the entries at k and n swap; a fixed
    /// permutation per pivot, not a uniform shuffle.
    /// </summary>
    public static List<int> RicochetOrderFor(int count, int pivot)
    {
        var order = Enumerable.Range(0, count).ToList();
        for (var n = count - 1; n >= 1; n--) (order[pivot], order[n]) = (order[n], order[pivot]);
        return order;
    }

    protected override void Start()
    {
        // It leaves the barrel, which turns again for the next shot while the ball is still flying.
        Transform.SetParent(null, worldPositionStays: true);
        if (Rigidbody is not null) Rigidbody.Velocity = Flat(Up) * ProjectileVelocity;
        _ricochetIndexes.Clear();
        _ricochetIndexes.AddRange(RicochetOrderFor(Ricochets.Length, World.Random.Range(0, Ricochets.Length)));
        World.Tweens().DelayedCall(TimeToLive, () =>
        {
            if (!GameObject.IsDestroyed) World.Destroy(GameObject);
        });
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var position = Transform.Position;
        var p = new Vector2(position.X, position.Y) + (Collider?.Offset ?? Vector2.Zero);
        var normal = p.X < other.ClosestPoint(p).X ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
        var heading = Vector2.Normalize(Vector2.Reflect(Flat(Up), normal));
        Transform.Rotation = MathUtil.RotationZ(MathF.Atan2(-heading.X, heading.Y) * MathUtil.Rad2Deg);
        if (Rigidbody is not null) Rigidbody.Velocity = heading * ProjectileVelocity;
        if (Ricochets.Length == 0) return;
        AudioManager.Instance.PlaySoundEffect(Ricochets[_ricochetIndexes[_ricochetNum % Ricochets.Length]]);
        _ricochetNum++;
    }

    private Vector3 Up => Transform.TransformDirection(Vector3.UnitY);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
