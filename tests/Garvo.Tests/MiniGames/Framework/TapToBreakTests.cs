/*
 * Taps a breakable rock through the whole input path: a screen click, the event system, the
 * camera's physics raycaster and the rock's 2D collider. The callbacks write to one list, so the
 * tests can check the order of events as well as their number. The constructor sets ten taps and
 * four animation states, and Tap turns a world point into the click.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.MiniGames.Framework;

namespace Garvo.Tests.MiniGames.Framework;

public class TapToBreakTests
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly TapToBreak _rock;
    private readonly List<string> _log = new();

    public TapToBreakTests()
    {
        var cameraObject = _host.World.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<PhysicsRaycaster>();
        _host.World.CreateObject("EventSystem").AddComponent<EventSystem>();

        var rock = _host.World.CreateObject("Rock");
        rock.Transform.Position = new Vector3(1f, 1f, 2f);
        // With the rock at (1, 1), this collider covers 0 to 2 on both axes, which decides whether
        // the tap points below hit or miss.
        rock.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var animator = rock.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Rock").AddInt("Level");
        _rock = rock.AddComponent<TapToBreak>();
        _rock.Animator = animator;
        _rock.MaxTaps = 10;
        _rock.NumAnimationStates = 4;
        // OnTap runs before TapCount goes up, so 1 is added to log the number of the tap in
        // progress.
        _rock.OnTap = () => _log.Add($"tap {_rock.TapCount + 1}");
        _rock.OnReachedThreshold = level => _log.Add($"level {level}");
        _rock.OnFinished = () => _log.Add("finished");
        _host.Step();
    }

    [Fact]
    public void TapsOnTheColliderRaiseTheLevelAtItsThresholdsAndTheLastOneFinishes()
    {
        // One tap more than MaxTaps, to show that a finished rock ignores it: the count stays at
        // 10 and the log ends with the tenth tap.
        for (var i = 0; i < 11; i++) Tap(new Vector2(1.5f, 0.5f));

        var reached = _log.Where(line => !line.StartsWith("tap ")).ToArray();
        Assert.Equal(["level 1", "level 2", "level 3", "level 4", "finished"], reached);
        // Ten taps over four levels put the thresholds at 2.5, 5, 7.5 and 10, so the levels are
        // reached on taps 3, 5, 8 and 10. Each is logged straight after its tap.
        Assert.Equal(["tap 3", "level 1"], _log.Skip(_log.IndexOf("level 1") - 1).Take(2));
        Assert.Equal(["tap 5", "level 2"], _log.Skip(_log.IndexOf("level 2") - 1).Take(2));
        Assert.Equal(["tap 8", "level 3"], _log.Skip(_log.IndexOf("level 3") - 1).Take(2));
        Assert.Equal(["tap 10", "level 4", "finished"], _log.TakeLast(3));
        Assert.Equal(10, _rock.TapCount);
        Assert.True(_rock.IsFinished);
        Assert.Equal(4, _rock.Animator!.GetInteger("Level"));
    }

    [Fact]
    public void PressesBesideTheColliderOrWhileNotInteractableCountNothing()
    {
        // This press misses the collider, as x is above 2. The next one would hit, but the rock is
        // not interactable by then.
        Tap(new Vector2(3.5f, 1f));
        _rock.Interactable = false;
        Tap(new Vector2(1f, 1f));

        Assert.Empty(_log);
        Assert.Equal(0, _rock.TapCount);
    }

    [Fact]
    public void EachTapSpawnsTheEffectUnderThePointerAsAChild()
    {
        _rock.TapVfxTemplate = new Template("Spark", _ => { });
        // The rock is turned so that the test can tell world rotation from inherited rotation: the
        // effect is its child, yet must stay upright in the world and sit at the tapped point.
        _rock.Transform.LocalAngle = 30f;

        Tap(new Vector2(0.5f, 1.5f));

        var spark = Assert.Single(_rock.Transform.Children).GameObject;
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1.5f, 2f), spark.Transform.Position) < 1e-3f);
        Assert.Equal(0f, spark.Transform.Rotation.Z, 4);
    }

    private void Tap(Vector2 world)
    {
        // Depth 2 is the rock's own plane, so the click passes through the intended point on it.
        var screen = _camera.WorldToScreenPoint(new Vector3(world, 2f));
        _host.Click(new Vector2(screen.X, screen.Y));
    }
}
