/*
 * Lets the player choose a team badge, which is identified throughout by its index in the config's
 * list of sprite names. BadgeSelector shows the current badge and opens TeamBadgeSelectorPopup
 * with that index and its own SetSelectedBadge as callback. The popup makes one
 * TeamBadgeSelectionButton per name and tracks the choice privately while the player clicks
 * around. Only confirming sends the index back, where it is checked against the list again before
 * it is stored.
 */
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.Social;

/// <summary>
/// The index is the badge highlighted on opening. The callback receives the index chosen on confirm
/// and may be null.
/// </summary>
public sealed record TeamBadgeSelectorParams(int CurrentTeamIconIndex, Action<int>? BadgeChangedCallback);

/// <summary>The badge images of the config, in order; a badge is its index.</summary>
public static class TeamBadgeSprites
{
    /// <summary>
    /// Read from the config on each access and empty while there is no GameConfig instance, in
    /// which case Get returns null whatever the index.
    /// </summary>
    public static IReadOnlyList<string> Names => GameConfig.Instance is null ? [] : GameConfig.TeamBadgeArtConfig.BadgeSprites;

    /// <summary>
    /// Checks both ends before indexing: with 12 names, 0 to 11 can give a sprite, while -1 and 12
    /// give null instead of throwing.
    /// </summary>
    public static Sprite? Get(int index) => index >= 0 && index < Names.Count ? TeamBadgeArt.GetSprite(Names[index]) : null;
}

/// <summary>Shows the chosen team badge and opens the picker.</summary>
public sealed class BadgeSelector : Component
{
    private int _selectedBadgeIndex;

    public Button? BadgeSelectionButton { get; set; }
    public Image? BadgeImage { get; set; }

    public int SelectedBadgeIndex { get => _selectedBadgeIndex; set => SetSelectedBadge(value); }

    protected override void Start()
    {
        BadgeSelectionButton?.OnClick.AddListener(ShowBadgeSelectionPopup);
        // Applies the current index again so the image has a sprite even if nobody has set a
        // badge; the field starts at 0, the first badge.
        SetSelectedBadge(_selectedBadgeIndex);
    }

    /// <summary>An index outside the badge list is refused.</summary>
    public void SetSelectedBadge(int index)
    {
        // The check comes before the assignment, so a refused index leaves both the stored badge
        // and the image as they were.
        if (TeamBadgeSprites.Get(index) is not { } sprite)
        {
            Scribbet.Warn("There is no team badge " + index + ".", this);
            return;
        }

        _selectedBadgeIndex = index;
        if (BadgeImage is not null) BadgeImage.Sprite = sprite;
    }

    public void ShowBadgeSelectionPopup() =>
        PopupManager.Instance?.ShowPopup<TeamBadgeSelectorPopup, TeamBadgeSelectorParams>(false, new TeamBadgeSelectorParams(_selectedBadgeIndex, SetSelectedBadge));
}

/// <summary>One badge of the picker, highlighted while chosen.</summary>
public sealed class TeamBadgeSelectionButton : Component
{
    public Button? Button { get; set; }
    public Image? TeamIconImage { get; set; }
    public Image? SelectedHighlight { get; set; }

    /// <summary>
    /// Can only be set: the state lives in the highlight's Enabled flag, and the popup's own index
    /// says which badge is chosen.
    /// </summary>
    public bool IsSelected
    {
        set
        {
            if (SelectedHighlight is null) Scribbet.Warn("null _selectedHighlight.", this);
            else SelectedHighlight.Enabled = value;
        }
    }

    public void SetSprite(Sprite? sprite)
    {
        if (TeamIconImage is not null) TeamIconImage.Sprite = sprite;
    }

    public void AddClickListener(Action action) => Button?.OnClick.AddListener(action);
}

/// <summary>The badge picker: one button per badge; confirm hands back the chosen index, any other close changes nothing.</summary>
public sealed class TeamBadgeSelectorPopup : PopupUiWithInitialization<TeamBadgeSelectorParams>
{
    private readonly List<TeamBadgeSelectionButton> _badgeButtons = [];
    /// <summary>
    /// -1 means nothing is chosen, and confirming then closes the popup without calling back.
    /// </summary>
    private int _selectedTeamIconIndex = -1;
    private Action<int>? _badgeChangedCallback;

    public Transform? BadgeLayoutTransform { get; set; }
    public Template? BadgeImageTemplate { get; set; }
    public Button? ConfirmSelectionButton { get; set; }

    public IReadOnlyList<TeamBadgeSelectionButton> BadgeButtons => _badgeButtons;

    public int SelectedTeamIconIndex => _selectedTeamIconIndex;

    /// <summary>
    /// Pairs with OnDisable, which removes the same method, so enabling the popup again does not
    /// make one click confirm twice.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (ConfirmSelectionButton is null) Scribbet.Warn("null _confirmSelectionButton.", this);
        else ConfirmSelectionButton.OnClick.AddListener(HandleConfirmClicked);
    }

    protected override void OnDisable() => ConfirmSelectionButton?.OnClick.RemoveListener(HandleConfirmClicked);

    public override void Initialize(TeamBadgeSelectorParams parameters)
    {
        var badges = TeamBadgeSprites.Names;
        // Leaves before anything is stored, so a popup that fails here on its first set-up keeps
        // -1 and has no callback to run.
        if (BadgeImageTemplate is null || badges.Count == 0)
        {
            Scribbet.Error("null _badgeImageTemplate or BadgeSprites.", this);
            return;
        }

        _selectedTeamIconIndex = parameters.CurrentTeamIconIndex;
        _badgeChangedCallback = parameters.BadgeChangedCallback;
        for (var i = 0; i < badges.Count; i++)
        {
            var button = World.Instantiate(BadgeImageTemplate, BadgeLayoutTransform ?? Transform).GetComponent<TeamBadgeSelectionButton>()!;
            button.SetSprite(TeamBadgeSprites.Get(i));
            button.IsSelected = i == _selectedTeamIconIndex;
            // Each listener needs its own copy. The lambdas would otherwise share i, and after the
            // loop each click would pass badges.Count.
            var index = i;
            button.AddClickListener(() => SetBadgeSelected(index));
            _badgeButtons.Add(button);
        }
    }

    public void SetBadgeSelected(int index)
    {
        if (_badgeButtons.Count == 0)
        {
            Scribbet.Error("null _badgeButtons.", this);
            return;
        }

        _selectedTeamIconIndex = index;
        // Goes through the whole list, so the previous highlight is switched off in the same pass
        // that switches on the new one.
        for (var i = 0; i < _badgeButtons.Count; i++) _badgeButtons[i].IsSelected = i == index;
    }

    public void HandleConfirmClicked()
    {
        // Runs before Dismiss, so the receiver already has the new badge when the popup is told to
        // close.
        if (_selectedTeamIconIndex >= 0) _badgeChangedCallback?.Invoke(_selectedTeamIconIndex);
        Dismiss(true);
    }
}
