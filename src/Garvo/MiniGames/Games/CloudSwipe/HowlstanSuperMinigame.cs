using System.Numerics;
using Garvo.App.Ui;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.Widgets;

namespace Garvo.MiniGames.Games.CloudSwipe;

/// <summary>
/// Clouds over the moon: once opened, each swipe left or right within the time pushes the cloud nearest the moon on
/// that side away (or only nudges it when too few clouds are left for the swipes still to count); the swipes made
/// reach the tiers, reported when the time is up.
/// </summary>
public sealed class HowlstanSuperMinigame : Component
{
    public const string ActiveParameter = "Active";
    public const string HideParameter = "HideCloudsAndMoon";
    public const string ChargeTierParameter = "ChargeTier";

    private readonly List<SquishAndSlide> _clouds = new();
    private int _numSwipesComplete;
    private float _lifetime;
    private bool _interactable;
    private bool _isSetUp;

    /// <summary>Raised once, when the time is up, with the tier reached.</summary>
    public event Action<int>? Finished;

    /// <summary>Raised for every swipe made after the opening, also past the last that counts.</summary>
    public event Action? SwipeCompleted;

    public Animator? Animator { get; set; }
    public SwipeDetector? SwipeDetector { get; set; }
    public SquishAndSlide[] CloudReferences { get; set; } = [];
    public Transform? MoonReference { get; set; }
    public HowlstanSuperConfig SuperConfig { get; set; } = new();
    public IReadOnlyList<SquishAndSlide> Clouds => _clouds;
    public int NumSwipesComplete => _numSwipesComplete;
    public bool IsInteractable => _interactable;

    public void EnableInteraction()
    {
        SetUp();
        _interactable = true;
    }

    public int GetMaxNumSwipes() => SuperConfig.swipeTiers.Length == 0 ? 0 : SuperConfig.swipeTiers[^1];

    public int GetSwipeTierAchieved() => SuperConfig.swipeTiers.TakeWhile(tier => _numSwipesComplete >= tier).Count();

    /// <summary>Readies the game on its first frame, once the clouds have started and settled where they stand.</summary>
    private void SetUp()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        _interactable = false;
        if (SwipeDetector is { } detector)
        {
            // The level has no UI camera component of its own; any full-screen camera gives the same viewport points.
            detector.Camera = UiCamera.Instance?.Camera ?? World.Rendering.MainCamera;
            detector.SwipeCompleted += OnSwipe;
            detector.SwipeLength = SuperConfig.minNormalizedSwipeLength;
        }
        _clouds.Clear();
        _clouds.AddRange(CloudReferences);
        foreach (var cloud in _clouds) cloud.ResetNow();
        var random = World.Random;
        for (var surplus = _clouds.Count - GetMaxNumSwipes(); surplus > 0 && _clouds.Count > 0; surplus--)
        {
            var cloud = _clouds[random.Range(0, _clouds.Count)];
            cloud.Transform.LocalPosition += new Vector3(SuperConfig.cloudMoveDistance, 0f, 0f);
            _clouds.Remove(cloud);
        }
        Animator?.SetBool(ActiveParameter, true);
        _lifetime = SuperConfig.swipingDuration;
    }

    protected override void Update()
    {
        SetUp();
        if (!_interactable || _lifetime <= 0f) return;
        _lifetime -= Time.DeltaTime;
        if (_lifetime > 0f) return;
        Animator?.SetBool(HideParameter, true);
        Finished?.Invoke(GetSwipeTierAchieved());
    }

    /// <summary>A swipe with the stroke's last movement; one with no sideways movement counts as rightwards.</summary>
    public void OnSwipe(Vector3 movement)
    {
        if (!_interactable || _lifetime <= 0f) return;
        if (_numSwipesComplete < GetMaxNumSwipes())
        {
            _numSwipesComplete++;
            Animator?.SetInteger(ChargeTierParameter, GetSwipeTierAchieved());
            if (_clouds.Count > 0) PushCloud(movement.X >= 0f ? 1 : -1);
        }
        SwipeCompleted?.Invoke();
    }

    private void PushCloud(int side)
    {
        var cloud = Candidate(side);
        var needed = GetMaxNumSwipes() - _numSwipesComplete + 1;
        var stays = _clouds.Count < needed;
        var distance = stays ? SuperConfig.cloudNudgeDistance : SuperConfig.cloudMoveDistance;
        cloud.SlideNowRelative(new Vector3(distance * side, 0f, 0f), SuperConfig.cloudMoveDuration);
        if (!stays) _clouds.Remove(cloud);
    }

    /// <summary>The cloud nearest the moon on the side: the smallest offset at or right of it, the largest left of it; the first when none.</summary>
    private SquishAndSlide Candidate(int side)
    {
        var moonX = MoonReference?.Position.X ?? 0f;
        int? best = null;
        for (var i = 0; i < _clouds.Count; i++)
        {
            var offset = _clouds[i].Transform.Position.X - moonX;
            if (side > 0 ? offset < 0f : offset >= 0f) continue;
            if (best is not { } b || (side > 0 ? offset < Offset(b) : offset > Offset(b))) best = i;
        }
        return _clouds[best ?? 0];

        float Offset(int index) => _clouds[index].Transform.Position.X - moonX;
    }
}
