using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.UiKit.Lists;

namespace Garvo.Rewards.Widgets;

/// <summary>One figure of a scrolling carousel: the figure, and whether it is a possible, guaranteed or already owned prize.</summary>
public sealed class ScrollingMibUiData(string mibId, bool isGuaranteed, bool isLuckyMib) : ScrollingElementUiData
{
    public string mibId { get; } = mibId;
    public bool isGuaranteed { get; } = isGuaranteed;
    public bool isLuckyMib { get; } = isLuckyMib;
}

/// <summary>A carousel element: its figure's render while enabled, and the header that says what the figure is as a prize.</summary>
public sealed class ScrollingMibUi : ScrollingElementUi<ScrollingMibUiData>
{
    public Mib3dUiBase? Mib3dUi { get; set; }
    public GameObject? HeaderTransformPossible { get; set; }
    public GameObject? HeaderTransformGuaranteed { get; set; }
    public GameObject? HeaderTransformOwned { get; set; }

    public bool IsOwned { get; private set; }

    public override void Populate(ScrollingMibUiData? data)
    {
        base.Populate(data);
        if (data is null) return;
        IsOwned = data.isLuckyMib ? !DoesMibHaveInstancesInLuckyBox(data.mibId) : PlayerProgressTracker.Instance.PlayerMibsTracker.IsAtMaxSuperLevel(data.mibId);
        HeaderTransformPossible?.SetActive(!IsOwned && !data.isGuaranteed);
        HeaderTransformGuaranteed?.SetActive(!IsOwned && data.isGuaranteed);
        HeaderTransformOwned?.SetActive(IsOwned);
        if (GameObject.ActiveInHierarchy) Mib3dUi?.SetMib(data.mibId);
    }

    public override void OnDidScroll() => PlayMibCheer();

    public void PlayMibCheer() => Mib3dUi?.MibTextureMiniScene?.Cheer();

    public static bool DoesMibHaveInstancesInLuckyBox(string mibId) =>
        ServiceLocator.Get<ILuckyBoxService>()?.GetLuckyBoxContents().Any(p => p.RewardId == mibId && p.InstancesRemaining > 0) == true;

    protected override void OnEnable()
    {
        if (Data is not null) Mib3dUi?.SetMib(Data.mibId);
    }

    protected override void OnDisable() => Mib3dUi?.ReleaseTexture();
}
