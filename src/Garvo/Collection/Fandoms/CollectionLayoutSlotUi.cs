/*
 * Binds one diorama slot to a figure and its live render. SetMib is the entry point: it finds the
 * child widgets once, shows the render, darkens it if the figure is not owned and wires the
 * button, whose clicks leave through the static Clicked event.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Collection.Fandoms;

/// <summary>One figure's place on a fandom's diorama: its live render, lit and cheering when owned, darkened otherwise.</summary>
public sealed class CollectionLayoutSlotUi : Component
{
    public const float RandomDelay = 2f;

    private LiveMibTexture? _liveMibTexture;
    private Button? _button;
    private bool _lookedUp;

    /// <summary>
    /// Shared by all slots: a subscriber hears clicks from every layout and receives only the
    /// figure's id.
    /// </summary>
    public static event Action<string>? Clicked;

    public string? MibId { get; private set; }

    public MibTextureMiniScene? MibTextureMiniScene { get; private set; }

    public void SetMib(MibTextureMiniScene scene, string mibId)
    {
        (MibTextureMiniScene, MibId) = (scene, mibId);
        LookUp();
        if (_liveMibTexture is { } live)
        {
            live.GameObject.SetActive(true);
            live.SetFromScene(scene);
            var owned = PlayerProgressTracker.Instance.IsMibOwned(mibId);
            live.SetDarkened(!owned);
            if (live.RawImage is not null) live.RawImage.RaycastTarget = false;
            // A random wait of up to RandomDelay keeps owned figures in one layout from cheering
            // in unison.
            if (owned) Invoke(nameof(Cheer), World.Random.Range(0f, RandomDelay));
        }

        if (_button is null) return;
        // Removing the handler first keeps a slot that is assigned again from raising Clicked
        // twice per press.
        _button.OnClick.RemoveListener(OnClick);
        _button.OnClick.AddListener(OnClick);
    }

    public void Cheer() => MibTextureMiniScene?.Cheer();

    public void OnClick()
    {
        if (MibId is not null) Clicked?.Invoke(MibId);
    }

    private void LookUp()
    {
        if (_lookedUp) return;
        // Inactive children are searched too, since the render may be switched off until SetMib
        // activates it.
        _liveMibTexture = GetComponentInChildren<LiveMibTexture>(true);
        _button = GetComponentInChildren<Button>(true);
        _lookedUp = true;
    }
}
