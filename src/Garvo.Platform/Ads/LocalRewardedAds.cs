/*
 * Simulates loading and showing rewarded videos with timers and a built overlay. LoadRewardedAd
 * queues an ad unit, Update counts it down and moves it to _ready, and ShowRewardedAd uses it up
 * and opens the overlay. From then on _showing marks the running video and _shownFor its age,
 * which decides whether CloseAd or SkipAd may end it. Events are raised after the state they
 * report has been stored, so a handler can call straight back into the component.
 */
using System.Globalization;
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Platform.Ads;

/// <summary>
/// The desktop's stand-in for the ads SDK: a load takes <see cref="LoadSeconds"/>; playing covers the window with a
/// placeholder video whose close button appears after a <see cref="CloseAfterSeconds"/> countdown; closing reports
/// the reward, then the video hidden. During the countdown a skip button closes it with no reward, as a real video
/// closed early. Settings make every load or every display fail. Times are real time.
/// </summary>
public sealed class LocalRewardedAds : Component, IRewardedAdsSdk
{
    public const float LoadSeconds = 1f;
    public const float CloseAfterSeconds = 5f;
    public const int OverlaySortingOrder = 1000;
    public const string CloseButtonName = "CloseAdButton";
    public const string SkipButtonName = "SkipAdButton";
    public const int LoadFailedCode = 204;
    public const int DisplayFailedCode = -5001;

    /// <summary>
    /// Ids are matched exactly, including case. Loading one unit twice raises two loaded events but
    /// leaves a single ad ready.
    /// </summary>
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    /// <summary>
    /// Due holds the seconds still to wait, not a moment in time; AdvanceLoads subtracts from it
    /// each frame.
    /// </summary>
    private readonly List<(string AdUnit, float Due)> _loading = [];
    private GameObject? _overlay;
    private UiText? _countdown;
    private Button? _closeButton;
    private Button? _skipButton;
    private string? _showing;
    private float _shownFor;

    public event Action? Initialized;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdReceivedReward;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdFailedToDisplay;

    /// <summary>The placeholder has nothing to click through to.</summary>
    public event Action<string>? RewardedAdClicked
    {
        add { }
        remove { }
    }

    public event Action<string>? RewardedAdHidden;

    public bool FailLoads { get; set; }
    public bool FailDisplays { get; set; }

    /// <summary>The sorting layer the placeholder video is drawn on, above the game's screens.</summary>
    public string OverlaySortingLayer { get; set; } = "Default";

    public string? SdkKey { get; private set; }
    public bool HasUserConsent { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public bool IsShowing => _showing is not null;

    public static LocalRewardedAds Create(World world)
    {
        // The object outlives scene loads, so pending loads, ready ads and a running video carry
        // over.
        var gameObject = world.CreateObject(nameof(LocalRewardedAds));
        world.KeepAcrossLoads(gameObject);
        return gameObject.AddComponent<LocalRewardedAds>();
    }

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    /// <summary>
    /// Initialized is raised before this returns, so handlers must be attached before the call.
    /// </summary>
    public void InitializeSdk() => Initialized?.Invoke();

    public void LoadRewardedAd(string adUnitId) => _loading.Add((adUnitId, LoadSeconds));

    public bool IsRewardedAdReady(string adUnitId) => _ready.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId)
    {
        // Remove comes first, so a ready ad is used up even when the display then fails, and the
        // unit has to be loaded again. A unit that was never loaded and a second video during a
        // running one take the same failure path.
        if (!_ready.Remove(adUnitId) || FailDisplays || IsShowing)
        {
            RewardedAdFailedToDisplay?.Invoke(adUnitId, DisplayFailedCode);
            return;
        }

        _showing = adUnitId;
        _shownFor = 0f;
        BuildOverlay();
        RewardedAdDisplayed?.Invoke(adUnitId);
    }

    public void SetHasUserConsent(bool hasUserConsent) => HasUserConsent = hasUserConsent;

    public void SetIsAgeRestrictedUser(bool isAgeRestrictedUser) => IsAgeRestrictedUser = isAgeRestrictedUser;

    /// <summary>The close button's action, once the countdown has run out.</summary>
    public void CloseAd()
    {
        // CloseAd works from CloseAfterSeconds on and SkipAd only before it, so exactly one of
        // them can end a running video. A repeated click finds _showing null and does nothing.
        if (_showing is not { } adUnit || _shownFor < CloseAfterSeconds) return;
        // Hidden before the events, so a handler may show the next ready ad at once; the reward is
        // reported ahead of the hiding.
        HideOverlay();
        RewardedAdReceivedReward?.Invoke(adUnit);
        RewardedAdHidden?.Invoke(adUnit);
    }

    /// <summary>The skip button's action: the video closes before its end and earns nothing.</summary>
    public void SkipAd()
    {
        if (_showing is not { } adUnit || _shownFor >= CloseAfterSeconds) return;
        HideOverlay();
        RewardedAdHidden?.Invoke(adUnit);
    }

    private void HideOverlay()
    {
        // The countdown and button fields keep their old objects until the next BuildOverlay.
        // Update does not touch them while _showing is null.
        _showing = null;
        if (_overlay is not null) World.Destroy(_overlay);
        _overlay = null;
    }

    protected override void Update()
    {
        var delta = World.Time.UnscaledDeltaTime;
        // Loads go on whether or not a video is running, which is why this precedes the early
        // return.
        AdvanceLoads(delta);
        if (_showing is null) return;
        _shownFor += delta;
        // Rounded up so the count reaches 0 just when CloseAd starts to accept: after 4.2 seconds
        // it shows 1, at 5 it is 0, and later negative results are held at 0.
        var left = Math.Max(0, (int)MathF.Ceiling(CloseAfterSeconds - _shownFor));
        if (_countdown is not null) _countdown.Text = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : string.Empty;
        _closeButton?.GameObject.SetActive(left == 0);
        _skipButton?.GameObject.SetActive(left > 0);
    }

    private void AdvanceLoads(float delta)
    {
        // Walks backwards so that removing an entry does not skip its neighbour. A handler that
        // starts a new load appends behind the current index, and that load begins to count on the
        // next Update.
        for (var i = _loading.Count - 1; i >= 0; i--)
        {
            var (adUnit, due) = _loading[i];
            if ((due -= delta) > 0f)
            {
                _loading[i] = (adUnit, due);
                continue;
            }

            _loading.RemoveAt(i);
            if (FailLoads)
            {
                RewardedAdLoadFailed?.Invoke(adUnit, LoadFailedCode);
                continue;
            }

            _ready.Add(adUnit);
            RewardedAdLoaded?.Invoke(adUnit);
        }
    }

    private void BuildOverlay()
    {
        // Parented to this object, so the video survives a scene change along with the component.
        var overlay = World.CreateObject("LocalRewardedAd", Transform);
        var canvas = overlay.AddComponent<Canvas>();
        canvas.SortingLayerName = OverlaySortingLayer;
        canvas.SortingOrder = OverlaySortingOrder;
        overlay.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        overlay.AddComponent<GraphicRaycaster>();
        Stretch(overlay).AddComponent<Image>().Color = new Color(0.02f, 0.02f, 0.04f);
        var video = Label(overlay.Transform, "Video", "Placeholder video", new Vector2(0f, 100f), 72f);
        video.Color = new Color(0.8f, 0.8f, 0.9f);
        _countdown = Label(overlay.Transform, "Countdown", string.Empty, new Vector2(0f, -100f), 120f);
        _closeButton = CornerButton(overlay.Transform, CloseButtonName, "X", new Vector2(140f, 140f), CloseAd);
        // Both buttons sit in the same top right corner, so only one is active at a time; Update
        // swaps them when the countdown ends.
        _closeButton.GameObject.SetActive(false);
        _skipButton = CornerButton(overlay.Transform, SkipButtonName, "Skip", new Vector2(260f, 110f), SkipAd);
        _overlay = overlay;
    }

    private Button CornerButton(Transform parent, string name, string text, Vector2 size, Action onClick)
    {
        var buttonObject = World.CreateObject(name, parent);
        // Anchor and pivot are both the top right corner, so the button keeps a 40-unit margin
        // whatever its size.
        buttonObject.AddComponent<RectTransform>().SetAll(Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -40f), size);
        var image = buttonObject.AddComponent<Image>();
        image.Color = new Color(0.9f, 0.9f, 0.95f);
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => onClick());
        Label(buttonObject.Transform, "Text", text, Vector2.Zero, size.Y * 0.6f).Color = new Color(0.1f, 0.1f, 0.15f);
        return button;
    }

    private static GameObject Stretch(GameObject gameObject)
    {
        gameObject.GetOrAddComponent<RectTransform>().SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return gameObject;
    }

    private UiText Label(Transform parent, string name, string text, Vector2 offset, float size)
    {
        var label = World.CreateObject(name, parent);
        label.AddComponent<RectTransform>().SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, new Vector2(900f, 200f));
        var ui = label.AddComponent<UiText>();
        ui.Text = text;
        ui.FontSize = size;
        ui.Alignment = Alignment.MiddleCenter;
        ui.Color = Color.White;
        // The label's 900 by 200 rect is larger than either button, so letting it catch clicks
        // would block the button or take clicks beside it.
        ui.RaycastTarget = false;
        return ui;
    }
}
