/*
 * Drives the capsule track through its life: Setup queues the hooks, MoveToNext advances them, the
 * open sequence drops and opens one capsule, and Reset clears everything. Each test gets a new
 * seeded headless host and a track instantiated from the template, and time passes only when the
 * test steps the host. The Open helper gathers the track's commands into one skippable sequence,
 * which the tests let run out or cut short.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Commands;
using Garvo.Level.Debug;
using Garvo.Level.Results;
using Garvo.Level.Templates;
using Garvo.Player;

namespace Garvo.Tests.Level.Results;

/// <summary>The capsule track built from its template: the queue of hooks, one capsule's open and its skip, and the reset.</summary>
public sealed class CapsuleHookTests
{
    private static readonly Rarity[] Rarities = [Rarity.Common, Rarity.Rare, Rarity.Epic];
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly ConveyorHookManagerUI _track;

    public CapsuleHookTests()
    {
        _track = _host.World.Instantiate(CapsuleHookTemplate.Template).GetComponent<ConveyorHookManagerUI>()!;
        _host.Step();
    }

    [Fact]
    public void SetUpQueuesTheHooksBeforeTheTrackAndEachMoveBringsTheNextToTheDropPoint()
    {
        // Only the middle reward is marked new, so the flag check further down also proves that
        // rewards keep their order on the hooks.
        _track.Setup(Rarities.Select((r, i) => new MibReward("Mib" + i, r, 1) { IsNew = i == 1 }));
        var queued = _track.Hooks.Select(h => h.MoveSpring!.value).ToArray();

        _track.MoveToNext();
        _host.StepSeconds(3f);

        Assert.Equal(3, _track.Hooks.Count);
        Assert.Equal([-1f, -0.75f, -0.5f], queued);
        // The move raises each goal by 1: -1 to 0, -0.75 to 0.25 and -0.5 to 0.5. Value 0 is the
        // drop point, and 0.25 lies a quarter of the track's width from it.
        Assert.Equal([0f, 0.25f, 0.5f], _track.Hooks.Select(h => h.MoveSpring!.goal));
        Assert.Equal(0f, _track.currentHook!.MoveHandle!.LocalPosition.X, 2);
        Assert.Equal(_track.TrackSizeTransform!.Rect.Width * 0.25f, _track.Hooks[1].MoveHandle!.LocalPosition.X, 1);
        Assert.Equal([false, true, false], _track.Hooks.Select(h => h.capsule!.IsNewMib));
        Assert.Same(_track.Hooks[2].capsule!.MaterialEpic, _track.Hooks[2].capsule!.CapsuleRenderer!.Material);
    }

    [Fact]
    public void AnOpenDropsTheCapsuleIntoTheTraySendsTheHookOnAndOpensIt()
    {
        _track.Setup(Rarities, [false, false, false]);
        var hook = _track.GetHook(0)!;
        var (_, done) = Open(hook);
        var swung = false;

        // The swing is over by the end, so it is looked for on each frame of the first second. A
        // dot product below 0.9999 means a turn of more than about 1.6 degrees.
        for (var seconds = 0f; seconds < 1f; seconds += _host.FrameTime)
        {
            _host.Step();
            swung |= Quaternion.Dot(hook.DragRotateHandle!.LocalRotation, Quaternion.Identity) < 0.9999f;
        }

        // The wait is built from the release and open durations, so it follows a change to either;
        // the extra 1.5 seconds are slack.
        _host.StepSeconds(_track.boxReleaseDuration + CapsuleTemplate.OpenSeconds + 1.5f);

        Assert.True(swung);
        Assert.True(done());
        Assert.Equal([hook.capsule], _track.DroppedBoxes);
        Assert.Same(_track.DropBoxTransform, hook.capsule!.Transform.Parent);
        Assert.Equal(Vector3.Zero, hook.capsule.Transform.LocalPosition);
        Assert.False(hook.capsule.IsPendingOpen);
        Assert.True(hook.MainAnimator!.GetBool(ConveyorHookUI.IsOpenBool));
        Assert.Equal(1f, hook.MoveSpring!.goal);
    }

    [Fact]
    public void ASkippedOpenEndsAtOnceWithTheCapsuleDroppedAndShownOpen()
    {
        _track.Setup(Rarities, [false, false, false]);
        var hook = _track.GetHook(0)!;
        var (sequence, done) = Open(hook);
        _host.StepSeconds(0.3f);

        // The skip comes 0.3 seconds in, with the sequence under way, and must still leave the
        // same end as a full run: capsule in the tray, nothing pending, animator open.
        sequence.Skip();
        _host.Step(2);

        Assert.True(done());
        Assert.Equal([hook.capsule], _track.DroppedBoxes);
        Assert.False(hook.capsule!.IsPendingOpen);
        Assert.True(hook.capsule.CapsuleAnimator!.GetBool(AnimatedCapsule.IsOpenBool));
    }

    [Fact]
    public void ResetRemovesEveryHookAndDroppedCapsule()
    {
        _track.Setup(Rarities, [false, false, false]);
        var (sequence, _) = Open(_track.GetHook(0)!);
        // Skipping the open first puts a capsule in the tray, so Reset has both hooks and a
        // dropped capsule to remove.
        sequence.Skip();
        _host.Step(2);

        _track.Reset();
        _host.Step();

        Assert.Empty(_track.Hooks);
        Assert.Empty(_track.DroppedBoxes);
        Assert.Empty(_host.World.FindObjectsOfType<AnimatedCapsule>());
        Assert.Null(_track.currentHook);
    }

    private (SkippableCommandSequence Sequence, Func<bool> Done) Open(ConveyorHookUI hook)
    {
        var sequence = new SkippableCommandSequence();
        foreach (var step in _track.GetOpenSequence(hook)) sequence.AddCommand(step);
        var done = false;
        // Subscribed before Execute, so a sequence that completes during that call is still
        // noticed. The result goes back as a function because a plain bool would stay at its value
        // on return.
        sequence.CommandsCompleted += () => done = true;
        sequence.Execute();
        return (sequence, () => done);
    }
}
