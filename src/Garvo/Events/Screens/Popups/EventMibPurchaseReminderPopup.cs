using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;

namespace Garvo.Events.Screens.Popups;

/// <summary>
/// Shown by the event slide's play button while the event's multiplier is below 2: the event's featured figures
/// (not its own exclusive one), a way to the boxes, and skip, which starts the level all the same.
/// </summary>
public sealed class EventMibPurchaseReminderPopup : GenericPopupUi
{
    public Button? PurchaseBoxButton { get; set; }
    public Button? SkipButton { get; set; }
    public ParticleSystem? HeartParticle { get; set; }

    /// <summary>Child k holds the pictures for k + 1 figures.</summary>
    public Transform? LayoutsContainer { get; set; }

    public int ShownLayout { get; private set; } = -1;

    /// <summary>The featured figures the database knows that are not event figures, in the event's order.</summary>
    public static List<string> DisplayedMibIds() =>
        ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent()?.MibIds?
            .Where(id => MibDatabase.Instance.GetMibDefinition(id) is { IsEventMib: false }).ToList() ?? [];

    public void UpdateDisplay()
    {
        var mibs = DisplayedMibIds();
        if (mibs.Count == 0)
        {
            Scribbet.Error("No non-exclusive mibs to show", this);
            return;
        }

        var k = Math.Clamp(mibs.Count - 1, 0, LayoutsContainer?.ChildCount ?? 0);
        if (LayoutsContainer is null || k >= LayoutsContainer.ChildCount)
        {
            Scribbet.Error("Missing layout", this);
            return;
        }

        var layout = LayoutsContainer.GetChild(k).GameObject;
        var textures = layout.GetComponentsInChildren<LiveMibTexture>(includeInactive: true);
        for (var i = 0; i < textures.Count && i < mibs.Count; i++)
        {
            if (LiveMibTextureManager.Instance?.GrabLiveTextureForMib(mibs[i], GameObject, ignoreCache: false) is { } scene)
            {
                scene.shadowType = MibTextureMiniScene.ShadowType.GroundContactShadow;
                textures[i].SetFromScene(scene);
            }
        }

        layout.SetActive(true);
        ShownLayout = k;
    }

    /// <summary>Starts the level; the popup closes once the server has given the match, or comes back when the start fails.</summary>
    public void OnSkipButtonClick() => ReminderStart.TryStart(this, HeartParticle);

    protected override void Start()
    {
        base.Start();
        SkipButton?.OnClick.AddListener(OnSkipButtonClick);
        PurchaseBoxButton?.OnClick.AddListener(() => Dismiss(true));
        UpdateDisplay();
    }

    protected override void OnDestroy()
    {
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
        base.OnDestroy();
    }
}
