/*
 * Turns the amounts of several targets into a pooled row of shards and drives them together.
 * SetParameters comes first: it splits the amounts through MibShardSplit, grows the pool and fills
 * the shards. SetAnimationValues then needs those shards' widths and quantities to place them and
 * pair them with targets. Intro, AnimateIntoMib and SkipAnimations only pass the call on to the
 * shards in use.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;

namespace Garvo.Rewards.Prizes;

/// <summary>Cuts a figure prize's copies into shards, fans them out in a row and flies each into its target.</summary>
public sealed class MibShardManagerUI : Component
{
    /// <summary>Where some of the copies go, and what runs as each of their shards lands.</summary>
    public sealed record ShardTarget(Transform target, int amount, Action<Transform, int>? onAnimationCompleted);

    private readonly List<MibShardUI> _shards = [];
    private List<ShardTarget> _targets = [];
    /// <summary>
    /// How many shards at the front of _shards are in use; the pool never shrinks, so the rest stay
    /// inactive for a later, larger prize.
    /// </summary>
    private int _count;

    public Template? MibShardTemplate { get; set; }
    public RectTransform? MibShardParent { get; set; }
    public float ShardBuffer { get; set; } = 4f;
    public AnimationCurve ShardCurve { get; set; } = AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
    public float CurveStrength { get; set; } = 1f;
    public float CurveRotation { get; set; } = 1f;
    public float StartOffsetStrength { get; set; } = 1f;
    public int RenderQueue { get; private set; } = -1;
    public int MaxShards { get; set; } = 10;

    public IReadOnlyList<MibShardUI> ActiveShards => _shards.Take(_count).ToList();

    public void SetRenderQueue(int queue) => RenderQueue = queue;

    public void SetParameters(MibDefinition mibDefinition, IEnumerable<ShardTarget> shardTargets)
    {
        _targets = shardTargets.ToList();
        // The split needs the thresholds of a real shard, so one is made before any size is known;
        // without a template there is none and the call ends here.
        if (_shards.Count == 0) AddShard();
        if (_shards.Count == 0) return;
        // Targets are split separately, so a shard never mixes two of them. With thresholds 1, 5,
        // 10, 50 and MaxShards 10, 23 copies give 23 / 5 = 4.6, below 10, hence 5, 5, 5, 5, 3.
        var sizes = _targets.SelectMany(t => MibShardSplit.Split(t.amount, _shards[0].shardSizeThresholds, MaxShards)).ToList();
        while (_shards.Count < sizes.Count) AddShard();

        _count = Math.Min(sizes.Count, _shards.Count);
        for (var i = 0; i < _shards.Count; i++)
        {
            var shard = _shards[i];
            shard.GameObject.SetActive(i < _count);
            if (i >= _count) continue;
            shard.Transform.LocalPosition = Vector3.UnitY * StartOffsetStrength;
            shard.SetMib(mibDefinition, sizes[i]);
            if (RenderQueue >= 0) shard.SetRenderQueue(RenderQueue);
        }
    }

    /// <summary>Lays the row out and gives each shard its delays and its target.</summary>
    public void SetAnimationValues(float maxIntroDelay, float bezierStartDelay, AnimationCurve bezierStartCurve)
    {
        if (_count == 0) return;
        var parentWidth = MibShardParent?.Rect.Width ?? float.MaxValue;
        var rowWidth = Math.Min((_shards[0].width + ShardBuffer) * _count, parentWidth);
        var amounts = _targets.Select(t => t.amount).ToList();
        var copiesBefore = 0;
        for (var i = 0; i < _count; i++)
        {
            var t = MibShardSplit.RowPosition(i, _count);
            var f = ShardCurve.Evaluate(t);
            var place = new Vector3(float.Lerp(-rowWidth / 2f, rowWidth / 2f, t), f * CurveStrength, 0f);
            // Where the curve was higher a little earlier the row is falling and the tilt is
            // positive; elsewhere it is negative. Its size in degrees follows the curve's height,
            // so with the default curve the ends stand straight.
            var tilt = ShardCurve.Evaluate(t - 0.1f) > f ? f * CurveRotation : -f * CurveRotation;
            _shards[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
            // With amounts 23 and 4, the sixth shard has 23 copies before it, which uses up the
            // first target and picks the second.
            var target = _targets[MibShardSplit.TargetOf(copiesBefore, amounts)];
            var start = bezierStartCurve.Evaluate(t);
            _shards[i].SetAnimationValues(place, target.target, start * maxIntroDelay, start * bezierStartDelay, Math.Clamp(i / (float)_count, 0f, 1f),
                target.onAnimationCompleted);
            copiesBefore += _shards[i].Quantity;
        }
    }

    public void Intro()
    {
        foreach (var shard in ActiveShards) shard.AnimateIntro();
    }

    public void AnimateIntoMib()
    {
        foreach (var shard in ActiveShards) shard.AnimateIntoMib();
    }

    public void SkipAnimations()
    {
        foreach (var shard in ActiveShards) shard.Stop();
    }

    /// <summary>A copy of the template as the parent's first child; the template's thresholds drive the split.</summary>
    private void AddShard()
    {
        if (MibShardTemplate is null) return;
        var copy = World.Instantiate(MibShardTemplate, MibShardParent?.Transform ?? Transform);
        copy.Transform.SetAsFirstSibling();
        _shards.Add(copy.GetComponent<MibShardUI>()!);
    }
}
