/*
 * Checks three kinds of on-screen hint in a headless world: a tap prompt that follows a target
 * from the main camera's view into the super's 2D view, a hand that travels along a list of nodes,
 * and a row of indicators that marks used moves. The helpers build tagged cameras and a prompt
 * with just the animator parameters the tests read. Frames are stepped by hand, so positions can
 * be worked out exactly from the frame time or the camera sizes.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.MiniGames.Framework;

public class PromptTests
{
    private readonly HeadlessHost _host = new();

    private World World => _host.World;

    /// <summary>
    /// The prompt looks its super cameras up by tag, so the tag matters here and the name does not.
    /// The orthographic size sets the scale between two views.
    /// </summary>
    private Camera Camera(string name, string tag, Vector3 position, float size)
    {
        var gameObject = World.CreateObject(name);
        gameObject.Tag = tag;
        gameObject.Transform.Position = position;
        var camera = gameObject.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// The tap parent is a child of the prompt, and its position is what the tests measure. The
    /// controller declares the two parameters that are read back later.
    /// </summary>
    private SuperInteractionPrompt Prompt()
    {
        var gameObject = World.CreateObject("Prompt");
        var prompt = gameObject.AddComponent<SuperInteractionPrompt>();
        prompt.Animator = gameObject.AddComponent<Animator>();
        prompt.Animator.Controller = new AnimatorController("Prompt").AddBool("IsActive").AddInt("InteractionType");
        prompt.DynamicTapParent = World.CreateObject("Tap", gameObject.Transform).Transform;
        prompt.Type = SuperInteractionPrompt.PromptType.TapMovingTargets;
        return prompt;
    }

    [Fact]
    public void ARegisteredPromptFollowsItsTargetIntoTheSuper2DViewWhileTheSuperIsActive()
    {
        Camera("Main", "MainCamera", new Vector3(0f, 0f, -10f), 5f);
        Camera("Super 2D", SuperInteractionPrompt.Super2DCameraTag, new Vector3(100f, 0f, -10f), 10f);
        Camera("Super 3D", SuperInteractionPrompt.Super3DCameraTag, new Vector3(0f, 50f, -10f), 5f);
        var super = World.CreateObject("Super").AddComponent<FakeMiniGameSuper>();
        var prompt = Prompt();
        // Registering ties the prompt to the super's started and finished events, which the test
        // raises by hand below.
        prompt.RegisterSuper(super);
        var target = World.CreateObject("Berry").Transform;
        target.Position = new Vector3(1f, 2f, 0f);

        prompt.ShowPrompt(target);
        // Showing the prompt already switches the animator on, but the tap parent stays where it
        // was until the super has started.
        Assert.Equal(Vector3.Zero, prompt.DynamicTapParent!.Position);
        Assert.True(prompt.Animator!.GetBool("IsActive"));
        Assert.Equal(4, prompt.Animator.GetInteger("InteractionType"));

        super.RaiseStarted();
        _host.Step();
        // The target sits (1, 2) from the main camera, whose size is 5. The super 2D camera has
        // size 10, so the same place on screen is twice as far from its centre at (100, 0): 100 +
        // 2 and 0 + 4.
        Assert.True(Vector3.Distance(new Vector3(102f, 4f, 0f), prompt.DynamicTapParent.Position) < 1e-3f);

        super.RaiseFinished();
        Assert.False(prompt.Animator.GetBool("IsActive"));
        target.Position = new Vector3(-1f, 0f, 0f);
        super.RaiseStarted();
        _host.Step();
        // Finishing ended the following. A new start without a new ShowPrompt leaves the tap
        // parent at its old place, although the moved target would now map to (98, 0).
        Assert.True(Vector3.Distance(new Vector3(102f, 4f, 0f), prompt.DynamicTapParent.Position) < 1e-3f);
    }

    [Fact]
    public void APromptWithoutSuperCamerasSaysWhichTagItMissed()
    {
        using var log = LogCapture.Start();

        Prompt().ShowPrompt(World.CreateObject("Target").Transform);

        // The world holds no cameras, so both lookups fail. The list comparison also fixes their
        // order, 2D before 3D.
        Assert.Equal([
            "SuperInteractionPrompt: SuperInteractionPromptSystem cannot find the super 2D camera, expecting it to have the tag 'SuperCamera2D'",
            "SuperInteractionPrompt: SuperInteractionPromptSystem cannot find the super 3D camera, expecting it to have the tag 'SuperCamera3D'",
        ], log.Errors);
    }

    [Fact]
    public void TheTraceHandTravelsNodeByNodeAndAShowAgainStartsFromTheNextNode()
    {
        // ToList runs the lazy query once; without it, each pass over the nodes would create new
        // objects.
        var nodes = new[] { new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 0f) }
            .Select(p =>
            {
                var node = World.CreateObject("Node");
                node.Transform.Position = p;
                return (Component)node.AddComponent<Probe>();
            }).ToList();
        var handObject = World.CreateObject("Hand");
        var hand = handObject.AddComponent<TraceInteractionPrompt>();
        hand.HandleCanvasGroup = handObject.AddComponent<CanvasGroup>();
        hand.Speed = 2f;
        // A frame moves the hand 0.25 × 2 = 0.5 of the way between two nodes, so the first one
        // ends halfway along the leg of length 4.
        _host.FrameTime = 0.25f;

        hand.ShowPrompt(nodes);
        _host.Step();
        Assert.Equal(new Vector3(2f, 0f, 0f), hand.Transform.Position);
        // Two half legs remain to (4, 2, 0), yet three frames are run: one of them goes to the
        // change of node.
        _host.Step(3);
        Assert.Equal(new Vector3(4f, 2f, 0f), hand.Transform.Position);

        hand.HidePrompt();
        Assert.True(hand.IsHidden);
        hand.ShowPrompt(nodes);
        // The hand was hidden on its way to the third node, and showing it again puts it on that
        // node at once, before any frame runs.
        Assert.Equal(new Vector3(4f, 4f, 0f), hand.Transform.Position);
        Assert.False(hand.IsHidden);
    }

    [Fact]
    public void MoveIndicatorsShowTheFirstMovesAndMarkEachUsedOneOnce()
    {
        var row = World.CreateObject("Moves");
        // ToArray creates the children now, before the MoveIndicators component is added to their
        // parent. They start inactive, so an active one later proves that Activate switched it on.
        var indicators = Enumerable.Range(0, 3).Select(i =>
        {
            var child = World.CreateObject($"Move{i}", row.Transform);
            var animator = child.AddComponent<Animator>();
            animator.Controller = new AnimatorController("Move").AddTrigger("Show").AddTrigger("Used");
            child.SetActive(false);
            return animator;
        }).ToArray();
        var moves = row.AddComponent<MoveIndicators>();
        moves.AnimationMode = MoveIndicators.EAnimationMode.Mechanim;

        moves.Activate(2);
        moves.MoveUsed();
        moves.MoveUsed();
        // Only two moves were activated, so this third use changes nothing: the count stays at 2,
        // none remain, and the last indicator is not marked.
        moves.MoveUsed();

        Assert.Equal([true, true, false], indicators.Select(a => a.GameObject.ActiveSelf));
        Assert.Equal([true, true, false], indicators.Select(a => a.GetBool("Used")));
        Assert.Equal(2, moves.MovesTaken);
        Assert.Equal(0, moves.MovesRemaining);
    }

    private sealed class Probe : Component;
}
