/*
 * Shows one collection's progress and reward, and chooses the layout whose slots receive its live
 * figures. AssignCollectionId drives it: it looks up the reward and calls UpdateDisplay, which
 * rebuilds the figure list, layout and art only when the id has changed, and refreshes the counts
 * and prize state on each call. The figure list and layout index set here are what OnOpen uses to
 * request renders, so a collection must be assigned before opening has any effect. Clicks are
 * passed on through static events that carry the entry itself.
 */
using System.Globalization;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.Icons;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Fandoms;

/// <summary>
/// One collection in the fandom list: its logo and diorama, figures owned out of its total, its reward and whether it
/// waits to be claimed. Opened, it places live renders of its figures in slots laid out for the fandom and the count.
/// </summary>
public sealed partial class CollectionListItemUi : Component
{
    /// <summary>
    /// Turns a figure count into an index into SpawnLayouts: one figure uses index 0, four figures
    /// use index 3.
    /// </summary>
    public const int MibNumberLayoutIndexOffset = -1;
    public const float MibClearDelay = 0.65f;
    public const string OpenBool = "Open";

    /// <summary>
    /// Renders requested by OnOpen and not yet handed to slots. Update waits until all of them are
    /// loaded, assigns them and empties this.
    /// </summary>
    private readonly Dictionary<MibDefinition, MibTextureMiniScene> _sceneLoads = [];
    private List<string> _relevantMibs = [];
    private bool _open;
    /// <summary>
    /// Set by OnOpen and cleared once the renders are handed out, so the open animation starts once
    /// per opening request.
    /// </summary>
    private bool _openPending;
    /// <summary>
    /// Remains -1 until a collection with figures has been assigned; OnOpen requests no renders
    /// before that.
    /// </summary>
    private int _layoutIndex = -1;
    private Engine.Timing.Routine? _pendingReset;
    private GameObject? _spawnedLayout;
    private Reward? _collectionReward;
    private GameObject? _rewardIcon;
    /// <summary>
    /// The fandom area is aligned to the background only once, on the first diorama to arrive with
    /// both widgets present.
    /// </summary>
    private bool _appliedLayoutOffset;

    public static event Action<CollectionListItemUi>? Clicked;

    public static event Action<CollectionListItemUi, string>? MibClicked;

    public GameObject? MainContainer { get; set; }
    public ZanrowTextAdapter? CollectionCompletion { get; set; }
    public Image? CollectionCompletionFill { get; set; }
    public GameObject? PrizeAvailable { get; set; }
    public GameObject? GetText { get; set; }
    public GameObject? PrizeProgressContainer { get; set; }
    public Button? ClickButton { get; set; }
    public GameObject? MysteryBox { get; set; }
    public GameObject? ExclusiveMib { get; set; }
    public Animator? Anim { get; set; }
    public Image?[] FandomImages { get; set; } = new Image?[4];
    public GameObject? FirstItemPipe { get; set; }
    public GameObject? EvenItemPipe { get; set; }
    public GameObject? OddItemPipe { get; set; }
    public GameObject[] SpawnLayouts { get; set; } = [];
    public List<FandomSpawnLayoutConfig>? SpawnLayoutsByFandom { get; set; }
    public RectTransform? FandomTransform { get; set; }
    public Image? FandomBg { get; set; }
    public Transform? RewardTransform { get; set; }
    public RewardIconsBank? RewardIconBank { get; set; }
    public GameObject? TransactionSpinner { get; set; }

    public string? CollectionId { get; private set; }

    public int NumMibsShowing => _relevantMibs.Count;

    public bool IsOpen => _open;

    public bool IsTransactioning { get; private set; }

    public GameObject? SpawnedLayout => _spawnedLayout;

    private static IMibCollectionService? Collections => ServiceLocator.Get<IMibCollectionService>();

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    protected override void Awake()
    {
        foreach (var layout in SpawnLayouts) layout.SetActive(false);
    }

    protected override void Start()
    {
        ClickButton?.OnClick.AddListener(OnClick);
        // Connecting pipes depend on the place among siblings, and the last entry gets neither the
        // even nor the odd one. Of three entries, index 0 shows the first and even pipes, index 1
        // the odd pipe, and index 2 none.
        var index = Transform.GetSiblingIndex();
        var count = Transform.Parent?.ChildCount ?? 1;
        FirstItemPipe?.SetActive(index == 0);
        EvenItemPipe?.SetActive(index % 2 == 0 && index + 1 != count);
        OddItemPipe?.SetActive(index % 2 == 1 && index + 1 != count);
        TransactionSpinner?.SetActive(false);
    }

    /// <summary>
    /// Subscribed only while enabled; OnDisable removes the same handler.
    /// </summary>
    protected override void OnEnable() => Tracker.NewMibAcquired += OnNewMibAcquired;

    protected override void OnDisable() => Tracker.NewMibAcquired -= OnNewMibAcquired;

    /// <summary>Any reward in the table is taken (an empty figure id is not a missing one); an unknown collection keeps the one before.</summary>
    public void AssignCollectionId(string collectionId)
    {
        // Compared before the id is overwritten. Assigning the same id again skips the layout and
        // art work but still updates counts, reward and prize state.
        var refresh = collectionId != CollectionId;
        CollectionId = collectionId;
        var reward = Collections?.GetRewardForSetMibCompletion(collectionId);
        // A reward of zero coins is treated as no reward.
        if (reward is not null && !reward.Equals(new Reward { Type = RewardType.Coins, Amount = 0 })) _collectionReward = reward;
        UpdateDisplay(refresh);
    }

    /// <summary>
    /// Figures to place in the slots. The exclusive one is included only once owned, so a
    /// collection of four goals lays out four figures before the prize is won and five after, while
    /// its completion text still counts four.
    /// </summary>
    public IReadOnlyList<string> GetRelevantMibs(string collectionId)
    {
        var exclusive = Collections?.GetExclusiveMibForCollection(collectionId) ?? string.Empty;
        return (Collections?.GetMibsInCollection(collectionId) ?? [])
            .Where(id => exclusive.Length == 0 || id != exclusive || Tracker.IsMibOwned(id)).ToList();
    }

    public void UpdateDisplay(bool refreshCollection)
    {
        if (CollectionId is not { } id) return;
        // A collection without figures stops here, leaving the texts, reward and prize state as
        // they were.
        if (refreshCollection && !RefreshCollection(id)) return;
        if (Collections is { } collections)
        {
            // The exclusive figure is the collection's prize, not one of its goals: it counts in neither number, so a
            // won collection reads "4/4", not "5/4". The service already leaves it out while the player lacks it.
            var exclusive = collections.GetExclusiveMibForCollection(id);
            var goals = collections.GetMibsInCollection(id)?.Where(m => m != exclusive).ToList() ?? [];
            var owned = goals.Count(Tracker.IsMibOwned);
            if (CollectionCompletion is not null) CollectionCompletion.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, goals.Count);
        }

        if (CollectionCompletionFill is not null) CollectionCompletionFill.FillAmount = CollectionUtils.GetCollectionCompletionProgress(id);
        ShowReward(id);
        var available = Tracker.IsPrizeAvailableForCollection(id);
        PrizeAvailable?.SetActive(available);
        GetText?.SetActive(available);
        PrizeProgressContainer?.SetActive(!Tracker.HasCollectedRewardForMibCollection(id));
    }

    private bool RefreshCollection(string id)
    {
        // The list must be filled before ChooseLayout, which reads its size through NumMibsShowing
        // and _layoutIndex.
        _relevantMibs = [.. GetRelevantMibs(id)];
        if (_relevantMibs.Count == 0)
        {
            Scribbet.Error("No Mibs! found in collection ID " + id, this);
            return false;
        }

        _layoutIndex = _relevantMibs.Count + MibNumberLayoutIndexOffset;
        _spawnedLayout = ChooseLayout(id);
        if (CollectionUtils.GetCollectionLogo(id) is { } logo) logo.Completed += _ => OnLogoLoaded(id, logo.Result);
        if (CollectionUtils.GetCollectionBackground(id) is { } diorama) diorama.Completed += _ => OnDioramaLoaded(id, diorama.Result);
        return true;
    }

    private void ShowReward(string id)
    {
        if (_collectionReward is not { } reward)
        {
            RewardTransform?.GameObject.SetActive(false);
            // With no service the comparison with null gives false, so the mystery box is shown.
            var exclusive = Collections?.GetExclusiveMibForCollection(id).Length > 0;
            ExclusiveMib?.SetActive(exclusive);
            MysteryBox?.SetActive(!exclusive);
            return;
        }

        // This runs on each completed UpdateDisplay, so the previous icon is destroyed first to
        // keep icons from piling up.
        if (_rewardIcon is not null) World.Destroy(_rewardIcon);
        _rewardIcon = RewardTransform is null ? null : RewardIconBank?.CreateRewardIconSceneObject(World, reward);
        _rewardIcon?.Transform.SetParent(RewardTransform, false);
        ExclusiveMib?.SetActive(false);
        MysteryBox?.SetActive(false);
    }

    /// <summary>The fandom's own layout (its size override first), else the built-in one for the figure count.</summary>
    private GameObject? ChooseLayout(string id)
    {
        // Only a layout instantiated from a fandom template is destroyed. Built-in ones belong to
        // SpawnLayouts and are reused by switching them on and off.
        if (_spawnedLayout is not null && !SpawnLayouts.Contains(_spawnedLayout)) World.Destroy(_spawnedLayout);
        var config = SpawnLayoutsByFandom?.FirstOrDefault(c => c.FandomId == id);
        if ((config?.GetLayoutOverrideForSize(NumMibsShowing) ?? config?.LayoutTransformTemplate) is { } template && FandomTransform is not null)
        {
            var layout = World.Instantiate(template, FandomTransform.Transform);
            (layout.Transform.LocalPosition, layout.Transform.LocalRotation, layout.Transform.LocalScale) = (Vector3.One, Quaternion.Identity, Vector3.One);
            return layout;
        }

        // Activates the one layout that matches the count. If there are more figures than built-in
        // layouts, all are switched off and null is returned, which leaves the entry without
        // slots.
        for (var i = 0; i < SpawnLayouts.Length; i++) SpawnLayouts[i].SetActive(i == _layoutIndex);
        return _layoutIndex >= 0 && _layoutIndex < SpawnLayouts.Length ? SpawnLayouts[_layoutIndex] : null;
    }

    private void OnLogoLoaded(string id, Sprite? sprite)
    {
        if (sprite is null)
        {
            Scribbet.Error("Could not load logo sprite for " + id, this);
            return;
        }

        foreach (var image in FandomImages)
        {
            if (image is null) continue;
            image.Sprite = sprite;
            image.Enabled = true;
        }
    }

    private void OnDioramaLoaded(string id, Sprite? sprite)
    {
        if (sprite is null) Scribbet.Warn("Could not load diorama sprite for " + id, this);
        // A blank texture stands in for a missing diorama, so the background and the alignment
        // below are still set up.
        sprite ??= Sprite.FromTexture(new Texture2D(1024, 512));
        if (FandomBg is null) return;
        (FandomBg.Sprite, FandomBg.Type) = (sprite, ImageType.Simple);
        if (_appliedLayoutOffset || FandomTransform is null) return;
        _appliedLayoutOffset = true;
        var background = FandomBg.GetComponent<RectTransform>()!;
        background.Pivot = sprite.Pivot;
        (FandomTransform.AnchorMin, FandomTransform.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
        // The fandom area takes on the background's size and position, so the slots laid out
        // inside it line up with the picture.
        FandomTransform.SizeDelta = background.Rect.Size;
        FandomTransform.Transform.Position = background.Transform.Position;
    }

    public void ShowTransactionProcessing() => SetTransactioning(true);

    public void HideTransactionProcessing() => SetTransactioning(false);

    private void SetTransactioning(bool busy)
    {
        // While this is set, OnClick raises nothing, so an entry cannot be clicked again during a
        // transaction.
        IsTransactioning = busy;
        TransactionSpinner?.SetActive(busy);
    }

    public void PlayMibsCheerAnimation()
    {
        // Inactive slots are included; a slot that has no render yet does nothing.
        foreach (var slot in GetComponentsInChildren<CollectionLayoutSlotUi>(true)) slot.Cheer();
    }

    public void OnClick()
    {
        if (!IsTransactioning) Clicked?.Invoke(this);
    }

    /// <summary>
    /// Adds this entry to the slot's bare figure id. OnOpen subscribes it to the slots' shared
    /// event and OnClose removes it.
    /// </summary>
    public void OnMibClick(string mibId) => MibClicked?.Invoke(this, mibId);

    private void OnNewMibAcquired(string mibId)
    {
        // An open entry requests its renders again for any new figure; when they reach the slots,
        // SetMib rereads ownership and lights the figure if it is now owned.
        if (_open) OnOpen();
    }
}
