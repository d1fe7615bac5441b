/*
 * Feeds pointer paths to a swipe detector and counts the swipes it reports. The detector adds up
 * movement in viewport units frame by frame, and a sharp turn or a release starts the sum again.
 * On these paths a sum of 0.2 is still too short and 0.25 is enough. A path of n points from Line
 * holds n - 1 movements, plus one from the last held point if there was an earlier press.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.MiniGames.Framework;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.MiniGames.Framework;

public class SwipeDetectorTests
{
    // The screen is 540 × 960: 27 pixels across are 0.05 viewport units, 48 pixels up are 0.05.
    private static readonly Vector2 Right = new(27f, 0f);
    private static readonly Vector2 Up = new(0f, 48f);

    private readonly HeadlessHost _host = new();
    private readonly SwipeDetector _detector;
    private readonly List<Vector3> _swipes = new();

    public SwipeDetectorTests()
    {
        var camera = _host.World.CreateObject("Camera").AddComponent<Camera>();
        _detector = _host.World.CreateObject("Swipe").AddComponent<SwipeDetector>();
        _detector.Camera = camera;
        _detector.SwipeCompleted += _swipes.Add;
        _host.Step();
    }

    [Fact]
    public void AStraightStrokeCompletesOnceWithTheMovementOfThatFrame()
    {
        // Eleven movements add up to 0.55, yet only one swipe comes. It carries the 0.05 of the
        // frame that completed it, not the length of the stroke.
        _host.Drag(PointerPaths.Line(Vector2.Zero, Right, 12));

        var swipe = Assert.Single(_swipes);
        Assert.Equal(0.05f, swipe.X, 4);
        Assert.Equal(0f, swipe.Y, 4);
    }

    [Fact]
    public void ATurnSharperThanTheLimitBreaksTheStrokeSoTheNewDirectionNeedsItsOwnLength()
    {
        // The first leg has five movements to the right, enough for one swipe. The right-angled
        // turn then resets the sum, and the upward leg is long enough to earn the second.
        var path = PointerPaths.Line(Vector2.Zero, Right, 6).Concat(PointerPaths.Line(Right * 5 + Up, Up, 6));

        _host.Drag(path);

        Assert.Equal(2, _swipes.Count);
        Assert.Equal(new Vector3(0f, 0.05f, 0f), _swipes[1], new Vector3Comparer());
    }

    [Fact]
    public void AStillPointerAndTheFrameAfterItNeverBreakTheStroke()
    {
        // The stroke goes 0.15 across, rests, then goes 0.1 up. Only the two together reach 0.25,
        // so a single swipe proves that the corner did not break the stroke after the rest.
        var corner = Right * 3;
        var path = PointerPaths.Line(Vector2.Zero, Right, 4)
            .Concat(Enumerable.Repeat(corner, 3))
            .Concat(PointerPaths.Line(corner + Up, Up, 2));

        _host.Drag(path);

        Assert.Equal(new Vector3(0f, 0.05f, 0f), Assert.Single(_swipes), new Vector3Comparer());
    }

    [Fact]
    public void AGentleCurveKeepsTheStrokeButASharpOneNeedsAFreshLength()
    {
        // In viewport units the bend is about 4.8 degrees, since 4 pixels up count for less than
        // 27 across. That is within the default limit, so all five movements add up.
        var gentle = PointerPaths.Line(Vector2.Zero, Right, 3).Concat(PointerPaths.Line(Right * 3, new Vector2(27f, 4f), 3));
        _host.Drag(gentle);
        Assert.Single(_swipes);

        _detector.MaxAllowedAngle = 1f;
        // The press lands about 0.3 from the last held point but in a direction some 6 degrees off
        // the earlier stroke, so it completes nothing under a limit of 1 degree. The four level
        // movements after it come to 0.2, still too short.
        _host.Drag(PointerPaths.Line(new Vector2(300f, 0f), new Vector2(27f, 4f), 1).Concat(PointerPaths.Line(new Vector2(327f, 0f), Right, 4)));
        Assert.Single(_swipes);
    }

    [Fact]
    public void ReleasingEndsTheStrokeAndTheNextPressMeasuresFromTheLastPoint()
    {
        _host.Drag(PointerPaths.Line(Vector2.Zero, Right, 4));
        Assert.Empty(_swipes);

        // The first movement here runs from the earlier last point, Right × 3, so this stroke sums
        // to 0.2. Had the release not reset the sum, the earlier 0.15 would have taken it past the
        // length needed.
        _host.Drag(PointerPaths.Line(Right * 4, Right, 4));
        Assert.Empty(_swipes);

        // The last point held was Right × 7: the jump to Right × 12 is one movement of 0.25.
        _host.Drag([Right * 12]);
        Assert.Single(_swipes);
        Assert.Equal(0.25f, _swipes[0].X, 4);
    }

    [Fact]
    public void WithoutACameraItWarnsAndDoesNothing()
    {
        using var log = LogCapture.Start();
        var detector = _host.World.CreateObject("Blind").AddComponent<SwipeDetector>();
        var swipes = 0;
        detector.SwipeCompleted += _ => swipes++;

        // The detector from the constructor sees this drag too, but only the one without a camera
        // feeds the local count.
        _host.Drag(PointerPaths.Line(new Vector2(0f, 500f), Right * 4, 4));

        Assert.Contains("SwipeDetector: SwipeDetector will not work without a Camera assigned!", log.Warnings);
        Assert.Equal(0, swipes);
    }
}

/// <summary>
/// Compares vectors within a small distance, because viewport movements carry rounding errors.
/// </summary>
internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    /// <summary>
    /// Vectors that count as equal can differ slightly in their bits, so a constant is the simple
    /// way to give equal values equal hashes.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
