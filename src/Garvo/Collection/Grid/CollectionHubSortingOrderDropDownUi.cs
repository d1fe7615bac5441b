/*
 * Shows the sort in use, read from PlayerProgressTracker, and offers the rest through a fixed set
 * of buttons. A tapped button closes the list, raises SortingOrderSelected and then redraws. The
 * choice is not stored here: a listener must write it to the tracker during the event, or the
 * redraw shows the old sort again. Update and LateUpdate together close the list when the pointer
 * is released elsewhere.
 */
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Grid;

/// <summary>The grid's sort drop-down: the header names the sort in use and the list offers the three others; any release off the header closes it.</summary>
public sealed class CollectionHubSortingOrderDropDownUi : Component
{
    private CollectionHubSortType[] _returnedList = [];
    /// <summary>
    /// Both flags describe a single frame and are cleared at the end of LateUpdate.
    /// </summary>
    private bool _clickedThisFrame;
    private bool _pointerUpThisFrame;

    public event Action<CollectionHubSortType>? SortingOrderSelected;

    public ZanrowTextAdapter? SortingOrderText { get; set; }
    public GameObject? DropdownContainer { get; set; }
    public List<CollectionHubSortingOrderButtonUi> Buttons { get; } = [];
    public ZanrowTextAdapter?[] DropDownListTextFields { get; set; } = new ZanrowTextAdapter?[3];

    public bool IsOpen { get; private set; }

    public IReadOnlyList<CollectionHubSortType> Offered => _returnedList;

    /// <summary>
    /// The key is the enum name behind a fixed prefix, so Fandom gives SortByFandom; renaming an
    /// enum member changes the key it looks up.
    /// </summary>
    public static string ConstructLocID(CollectionHubSortType sort) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "SortBy{0}", sort);

    /// <summary>
    /// The others keep the order of their enum values. An undefined value gives an empty list, so
    /// no entry is rewritten.
    /// </summary>
    public static CollectionHubSortType[] EvaluateDropdownList(CollectionHubSortType active) =>
        Enum.IsDefined(active) ? Enum.GetValues<CollectionHubSortType>().Where(s => s != active).ToArray() : [];

    protected override void Start()
    {
        // Wires only the buttons present at this moment; one added later would raise Clicked
        // without reaching this class.
        foreach (var button in Buttons) button.Clicked += OnSortingOrderButtonClick;
        DropdownContainer?.SetActive(false);
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        var sort = PlayerProgressTracker.Instance.LastCollectionHubSortType;
        if (SortingOrderText is not null) SortingOrderText.Text = Localizer.GetText(ConstructLocID(sort));
        _returnedList = EvaluateDropdownList(sort);
        for (var i = 0; i < _returnedList.Length; i++)
        {
            // Text field i and button i describe the same entry, so both lists must be in the same
            // order. Missing ones are passed over.
            if (i < DropDownListTextFields.Length && DropDownListTextFields[i] is { } text) text.Text = Localizer.GetText(ConstructLocID(_returnedList[i]));
            if (i < Buttons.Count) Buttons[i].UpdateSortType(_returnedList[i]);
        }
    }

    /// <summary>The header's tap.</summary>
    public void OnClick()
    {
        // Without this mark, the release that ends the header's tap would make LateUpdate close
        // the list just opened.
        _clickedThisFrame = true;
        ToggleExpand();
    }

    public void ToggleExpand()
    {
        if (IsOpen) Collapse();
        else Expand();
    }

    public void Expand()
    {
        if (IsOpen) return;
        DropdownContainer?.SetActive(true);
        IsOpen = true;
    }

    public void Collapse()
    {
        if (!IsOpen) return;
        DropdownContainer?.SetActive(false);
        IsOpen = false;
    }

    public void OnSortingOrderButtonClick(CollectionHubSortType sort)
    {
        Collapse();
        SortingOrderSelected?.Invoke(sort);
        UpdateDisplay();
    }

    protected override void Update()
    {
        // Only noted here; the decision waits for LateUpdate, so a header tap handled later in the
        // same frame still counts.
        if (World.Input.PointerReleased) _pointerUpThisFrame = true;
    }

    protected override void LateUpdate()
    {
        if (_pointerUpThisFrame && !_clickedThisFrame) Collapse();
        (_pointerUpThisFrame, _clickedThisFrame) = (false, false);
    }
}
