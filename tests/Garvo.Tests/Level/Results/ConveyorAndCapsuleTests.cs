/*
 * Tests the parts of the score machine's belt and the reward capsule on small hand-built objects
 * instead of the full templates. The belt tests cover the weighted choice of a chunk, the layout
 * of a group and the flash points worked out from it. The capsule tests cover the ways an open can
 * end and the eased return to the origin. The private helpers build a group, a chunk template or a
 * capsule with just the components the test needs.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Results;

namespace Garvo.Tests.Level.Results;

/// <summary>The score machine's belt (its choice of chunks and flash points) and the reward capsule's open.</summary>
public sealed class ConveyorAndCapsuleTests
{
    private readonly HeadlessHost _host = new(seed: 2);

    /// <summary>
    /// The first entry whose weight is at least the draw wins. With weights 3 and 1, a draw of 3
    /// still takes the first; with 0 and 5, a draw of 0 takes the first and a draw of 1 the second.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { 0, 1, 2, 3 }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 0, 5 }, new[] { 0, 1, 4 }, new[] { 0, 1, 1 })]
    public void AWeightedDrawTakesTheFirstEntryWhoseWeightReachesTheDraw(int[] weights, int[] draws, int[] chosen)
    {
        // The appended entry belongs to number 2 and has the largest weight, yet a request for 1
        // must pass it over. A request for 0 matches no entry and gives null.
        var data = new ScoreConveyorData
        {
            ChunkDatas = weights.Select(w => new ScoreConveyorData.ChunkData(1, w, [])).Append(new ScoreConveyorData.ChunkData(2, 9, [])).ToList(),
        };

        var picked = draws.Select(r => data.ChunkDatas.ToList().IndexOf(data.GetRandomChunkData(1, new FixedDraw(r))!)).ToArray();

        Assert.Equal(chosen, picked);
        Assert.Null(data.GetRandomChunkData(0, new FixedDraw(0)));
    }

    [Fact]
    public void ChunksLineUpRightToLeftAndEachIconIsAFlashPointAlongTheGroupsShareOfTheBelt()
    {
        var group = Group(buffer: 0f);
        group.BuildChunks([new(0, Chunk(100f, icons: 2), null), new(1, Chunk(50f, icons: 1), null)], isEnter: true);
        // Flash points are shares of this width. Two icons on a chunk 100 wide stand 50 apart, so
        // the second lies at 50 / 300 = 1/6, and the group's far edge at 150 / 300 = 0.5.
        group.SetConveyorWidth(300f, 0f);

        var flashes = group.GetFlashInterps();

        Assert.Equal(150f, group.GroupWidth);
        // Each chunk is shifted left by the widths before it, so the second sits at -100, the
        // width of the first.
        Assert.Equal([0f, -100f], group.Chunks.Select(c => c.MoveHandle!.AnchoredPosition.X));
        // Chunk 1 (at 0, 100 wide, two icons), chunk 2 (at 100, 50 wide, one), the far edge at 150: on half the belt.
        Assert.Equal(new[] { 0f, 1f / 6f, 1f / 3f, 0.5f }, flashes.ToArray(), new RoundedEquality());
    }

    [Fact]
    public void TheExitGroupUsesTheExitChunksAndEndsWithItsBuffer()
    {
        var group = Group(buffer: 40f);
        var exit = Chunk(70f, icons: 1);

        group.BuildChunks([new(2, Chunk(10f, icons: 1), exit)], isEnter: false);

        // The width comes to 2 * 70 + 40 = 180. The entry's own chunk, 10 wide, adds nothing,
        // because an exit group takes the exit template.
        Assert.Equal(2 * 70f + 40f, group.GroupWidth);
        Assert.All(group.Chunks, c => Assert.Equal(70f, c.Width));
    }

    [Fact]
    public void AnOpenWaitsForItsClipASkipEndsItAtOnceAndAnOpenNeverReportedStopsAfterFiveSeconds()
    {
        var capsule = Capsule();
        var reported = capsule.StartRoutine(capsule.ExecuteOpen());
        _host.StepSeconds(1f);
        var waitingForClip = capsule.IsPendingOpen;
        // The capsule's test controller has only an empty idle state, so no clip reports the end;
        // the test makes that call itself.
        capsule.OpenAnimationCompleted();
        _host.Step(2);

        var skipped = capsule.StartRoutine(capsule.ExecuteOpen());
        capsule.SkipOpenAnimation();
        _host.Step(2);

        var forgotten = capsule.StartRoutine(capsule.ExecuteOpen());
        // The waits add up to 5.1 seconds: at 4.9 the open must still be running, and 0.2 later
        // the five-second limit must have ended it.
        _host.StepSeconds(4.9f);
        var stillWaiting = forgotten.IsRunning;
        _host.StepSeconds(0.2f);

        Assert.True(waitingForClip);
        Assert.False(reported.IsRunning);
        Assert.False(skipped.IsRunning);
        Assert.True(capsule.CapsuleAnimator!.GetBool(AnimatedCapsule.IsOpenBool));
        Assert.True(stillWaiting);
        Assert.False(forgotten.IsRunning);
    }

    [Fact]
    public void ResettingTheTransformEasesBackToTheOriginWithNoTurn()
    {
        var capsule = Capsule();
        capsule.Transform.LocalPosition = new Vector3(3f, -2f, 0f);
        capsule.Transform.LocalAngle = 40f;

        capsule.ResetTransform(false);
        _host.StepSeconds(0.5f);
        var halfway = capsule.Transform.LocalPosition;
        _host.StepSeconds(0.6f);

        // The wide range only proves that the capsule is on its way after half a second, without
        // fixing the easing curve; the exact origin is required after 1.1 seconds.
        Assert.InRange(halfway.X, 0.1f, 2.9f);
        Assert.Equal(Vector3.Zero, capsule.Transform.LocalPosition);
        Assert.Equal(0f, capsule.Transform.LocalAngle, 3);
    }

    private ScoreConveyorChunkGroupUI Group(float buffer)
    {
        var root = _host.World.CreateObject("Group");
        var group = root.AddComponent<ScoreConveyorChunkGroupUI>();
        group.ParentTransform = _host.World.CreateObject("Parent", root.Transform).AddComponent<RectTransform>();
        group.SizeTransform = root.AddComponent<RectTransform>();
        // The width of this transform is the group's buffer, so a test sets the buffer through the
        // size alone.
        group.SizeTransform.SizeDelta = new Vector2(buffer, 10f);
        return group;
    }

    private static Template Chunk(float width, int icons) => new("Chunk" + width, root =>
    {
        var chunk = root.AddComponent<ScoreConveyorChunkUI>();
        // One transform serves as both size and move handle, so a chunk's width and its place on
        // the belt are read from the same object.
        chunk.SizeTransform = chunk.MoveHandle = root.AddComponent<RectTransform>();
        chunk.SizeTransform.SizeDelta = new Vector2(width, 10f);
        for (var i = 0; i < icons; i++) chunk.ImageIconUIs.Add(root.World.CreateObject("Icon", root.Transform).AddComponent<Image>());
    });

    private AnimatedCapsule Capsule()
    {
        var root = _host.World.CreateObject("Capsule");
        var capsule = root.AddComponent<AnimatedCapsule>();
        capsule.CapsuleAnimator = root.AddComponent<Animator>();
        // Declares the parameters the tests drive or read through AnimatedCapsule; the zero-length
        // idle state gives the layer something to stand in.
        capsule.CapsuleAnimator.Controller = new AnimatorController("Capsule").AddBool(AnimatedCapsule.IsOpenBool).AddBool(AnimatedCapsule.IsHoveringBool)
            .AddBool(AnimatedCapsule.IsNewBool).AddTrigger(AnimatedCapsule.SkipOpenTrigger);
        capsule.CapsuleAnimator.Controller.AddLayer("Base").AddState("Idle", new Garvo.Engine.Animation.AnimationClip("Idle", 0f));
        return capsule;
    }

    /// <summary>
    /// Allows a difference below 0.001, since shares such as 1/6 are not exact in floating point.
    /// The constant hash keeps the rule that equal values hash alike, which no hash of the value
    /// itself could do under a tolerance.
    /// </summary>
    private sealed class RoundedEquality : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public int GetHashCode(float value) => 0;
    }

    /// <summary>A random source whose whole-number draw is fixed.</summary>
    private sealed class FixedDraw(int value) : IRandomSource
    {
        public float Value => 0f;
        public float Range(float min, float max) => min;
        /// <summary>
        /// Ignores the bounds, so the test states the draw itself and does not depend on a seed.
        /// </summary>
        public int Range(int min, int maxExclusive) => value;
        public Vector2 InsideUnitCircle() => Vector2.Zero;
        public Vector2 OnUnitCircle() => Vector2.UnitX;
    }
}
