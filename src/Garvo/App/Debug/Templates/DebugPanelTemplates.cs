/*
 * Builds the two cheat panels, one for the hub and one for the level. Frame makes the canvas, the
 * fold button and an empty column, and a Rows object then adds rows to that column from top to
 * bottom, so the order of the calls is the order on screen. Buttons get their action either as a
 * click handler passed to Rows or from a component added to the button afterwards. Components
 * shared by several buttons sit on the panel's root.
 */
using System.Numerics;
using Garvo.Analytics.Debug;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Text;

namespace Garvo.App.Debug.Templates;

/// <summary>
/// The debug panels of cheat builds: one over the hub with every hub tool, one over the level with the in-level tools.
/// Each is a column that a "Debug" button folds away; labels are English, as the tools are for developers.
/// </summary>
public static class DebugPanelTemplates
{
    public const int PanelCanvasOrder = 95;
    public const string HubPanelName = "HubDebugPanel";
    public const string LevelPanelName = "LevelDebugPanel";
    public const string ColumnName = "Column";
    public const string TitleText = "Debug tools";
    /// <summary>
    /// Together with Gap this gives a step of 80 from one row to the next.
    /// </summary>
    public const float RowHeight = 72f;
    private const float Gap = 8f;
    private static readonly Vector2 FoldSize = new(200f, 80f);
    private static readonly Color ColumnColor = new(0.06f, 0.05f, 0.12f, 0.82f);

    public static Template HubPanel { get; } = new(HubPanelName, BuildHubPanel);
    public static Template LevelPanel { get; } = new(LevelPanelName, BuildLevelPanel);

    private static void BuildHubPanel(GameObject root)
    {
        // Comes first because buttons below open popups by their type, which the popup manager has
        // to know by then.
        DebugTools.RegisterPopups();
        // The fold button's centre lies two row heights below 960, at 816, and the column is 400
        // wide around x 330, covering 130 to 530.
        var column = Frame(root, new Vector2(330f, 960f - RowHeight * 2f), 400f, open: true);
        var rows = new Rows(column, 400f);
        Tester(rows.Next("TesterTitle"));
        // The manager is looked up at the click, not while building, so a press without a manager
        // does nothing.
        rows.Button("DebugMenuButton", "Debug menu", () => PopupManager.Instance?.ShowPopup<DebugSettingsMenuPopupUi>(false));
        rows.Button("AnalyticsLogButton", "Analytics log",
            () => PopupManager.Instance?.ShowPopup<AnalyticsLogPopup, AnalyticsLogParams>(false, new AnalyticsLogParams(ShowConsentSwitches: true)));
        // One component on the root serves all three coin buttons.
        var coins = root.AddComponent<DebugUi>();
        rows.Pair(("Add100CoinsButton", "+100 coins", coins.Add100Coins), ("Add1000CoinsButton", "+1000 coins", coins.Add1000Coins));
        rows.Button("ResetCoinsButton", "Reset coins", coins.ResetCoins);
        // No click is passed, because ModifyDebugServerTimeButton finds its Button in Start and
        // adds its own listener; a second handler here would move the clock twice. The amounts are
        // seconds: 3600 for an hour and 86400 for a day.
        var (plusHour, minusHour) = rows.Pair(("PlusHourButton", "+1 h", null), ("MinusHourButton", "-1 h", null));
        plusHour.GameObject.AddComponent<ModifyDebugServerTimeButton>().SecondsToAdd = 3600;
        minusHour.GameObject.AddComponent<ModifyDebugServerTimeButton>().SecondsToAdd = -3600;
        rows.Button("PlusDayButton", "+1 day").GameObject.AddComponent<ModifyDebugServerTimeButton>().SecondsToAdd = 86400;
        rows.Button("ClearPlayerDataButton", "Clear player data", sprite: ArtNames.ButtonDanger).GameObject.AddComponent<DebugClearPlayerDataOnClick>();
        var monitor = rows.Button("FrameMonitorButton", "Frame monitor");
        monitor.GameObject.AddComponent<FrameMonitorToggle>().Button = monitor;
        rows.Button("RemoteAssetsButton", "Remote assets test", () => root.World.Instantiate(DebugOverlayTemplates.RemoteAssetsTesting));
        AdsPanel(rows, root);
        // The handlers stay null because Switch gives each button a SceneSwitch that holds the
        // button and its target scene.
        var (toLevel, toHub) = rows.Pair(("GameplaySwitch", "To level", null), ("HubSwitch", "To hub", null));
        Switch(toLevel, SceneNames.Gameplay);
        Switch(toHub, SceneNames.MainHubScene);
    }

    private static void BuildLevelPanel(GameObject root)
    {
        // Starts folded, so the column covers nothing of the level until the "Debug" button is
        // pressed.
        var column = Frame(root, new Vector2(-300f, 720f), 460f, open: false);
        var rows = new Rows(column, 460f);
        root.AddComponent<DebugTimeController>();
        SwitchButton<DebugAnySwapButton>(rows, "AnySwapButton");
        SwitchButton<DebugInstantSuperFillButton>(rows, "InstantSuperFillButton");
        SwitchButton<DebugCompleteCollectiblesButton>(rows, "CompleteCollectiblesButton");
        var unlock = root.AddComponent<DebugUnlockAllMibsButton>();
        var mediation = root.AddComponent<DebugShowAppLovinMediationDebuggerButton>();
        rows.Pair(("UnlockAllMibsButton", "Unlock all figures", unlock.OnClick), ("MediationDebuggerButton", "Ads debugger", mediation.OnClick));
        var colours = new[] { ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE, ColorMask.ColorF };
        // Takes two colours per row, so the array needs an even length: six make three rows, while
        // a seventh would send colours[i + 1] past the end.
        for (var i = 0; i < colours.Length; i += 2)
            PainterPair(rows, (BlockType.ColorBlock, colours[i], "Paint " + colours[i]), (BlockType.ColorBlock, colours[i + 1], "Paint " + colours[i + 1]));
        // Special blocks are painted with Colorless, as the block type alone tells them apart.
        PainterPair(rows, (BlockType.Rocket, ColorMask.Colorless, "Paint Rocket"), (BlockType.Bomb, ColorMask.Colorless, "Paint Bomb"));
        PainterPair(rows, (BlockType.ColorClear, ColorMask.Colorless, "Paint ColorClear"), (BlockType.SuperBooster, ColorMask.Colorless, "Paint SuperBooster"));
    }

    /// <summary>The panel's canvas, its fold button and the column under it; answers the column.</summary>
    private static Transform Frame(GameObject root, Vector2 foldOffset, float width, bool open)
    {
        ShellUi.Canvas(root, PanelCanvasOrder);
        ShellUi.Stretch(root);
        // Aligned with the column's right edge. In the hub the centre is 330 + 200 - 100 = 430, so
        // the button covers 330 to 530 and ends where the column does.
        var fold = ShellUi.Button(root.Transform, "FoldButton", "Debug", foldOffset + new Vector2(width / 2f - FoldSize.X / 2f, 0f), FoldSize, ArtNames.ButtonSecondary);
        // The column's upper edge, one gap below the button: 816 - 40 - 8 = 768 in the hub.
        var top = foldOffset.Y - FoldSize.Y / 2f - Gap;
        var column = ShellUi.Rect(root.Transform, ColumnName, new Vector2(foldOffset.X, top), new Vector2(width, 0f));
        // With the pivot at the top the column keeps its upper edge and grows downwards as Rows
        // raises its height from 0; a centred pivot would push it up over the button.
        column.Pivot = new Vector2(0.5f, 1f);
        var background = column.GameObject.AddComponent<Image>();
        background.Color = ColumnColor;
        // The button is a child of the root and not of the column, otherwise folding would hide
        // the button needed to unfold it.
        fold.OnClick.AddListener(() => column.GameObject.SetActive(!column.GameObject.ActiveSelf));
        // Runs before the callers add rows, so the level panel's rows are built under an inactive
        // column.
        column.GameObject.SetActive(open);
        return column.Transform;
    }

    /// <summary>The hidden tester button lies on the panel's title: ten presses mark this player as a tester.</summary>
    private static void Tester(RectTransform slot)
    {
        // Fully transparent, but it gives the button an area to press across the whole title row.
        var hit = slot.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = slot.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        ShellUi.Label(slot.Transform, "Label", TitleText, Vector2.Zero, slot.SizeDelta, 40f, ShellUi.Ink);
        // Added after the Button and on the same object, because its Awake looks the Button up
        // there in order to disable it later.
        var tester = slot.GameObject.AddComponent<MarkSelfAsTesterButton>();
        // Without a sound library the sound stays null, and the marking then happens silently.
        tester.SoundToPlay = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.BonusCoin);
        button.OnClick.AddListener(tester.OnClick);
    }

    private static void AdsPanel(Rows rows, GameObject root)
    {
        var ads = root.AddComponent<AdServiceDebugInfoUi>();
        // The value labels are created by Rows and handed to the component, which is the one to
        // fill them in.
        ads.CanPlayAdValue = rows.Value("CanPlayAd", "Can play ad");
        ads.IsAdultValue = rows.Value("IsAdult", "Adult");
        rows.Pair(("PlayAdButton", "Play ad", ads.PlayAd), ("RefreshAdsButton", "Refresh", ads.Refresh));
        ads.PlayAdResult = rows.Text("PlayAdResult", string.Empty);
        rows.Button("MediationDebuggerButton", "Ads debugger", root.AddComponent<DebugShowAppLovinMediationDebuggerButton>().OnClick);
    }

    private static void Switch(Button button, string sceneName)
    {
        var sceneSwitch = button.GameObject.AddComponent<SceneSwitch>();
        sceneSwitch.SceneName = sceneName;
        sceneSwitch.Button = button;
    }

    private static void SwitchButton<T>(Rows rows, string name) where T : DebugLevelSwitchButton, new()
    {
        // The caption is left empty because the component receives the label itself in Text and is
        // thus able to show its current state.
        var button = rows.Button(name, string.Empty);
        var component = button.GameObject.AddComponent<T>();
        component.Text = LocalizedUi.Caption(button);
        button.OnClick.AddListener(component.OnClick);
    }

    private static void PainterPair(Rows rows, (BlockType Type, ColorMask Color, string Caption) left, (BlockType Type, ColorMask Color, string Caption) right)
    {
        // Object names are the captions without spaces: "Paint Rocket" names its button
        // "PaintRocket" and, being on the left, its row "PaintRocketRow".
        var (a, b) = rows.Pair((left.Caption.Replace(" ", ""), left.Caption, null), (right.Caption.Replace(" ", ""), right.Caption, null));
        Painter(a, left.Type, left.Color);
        Painter(b, right.Type, right.Color);
    }

    private static void Painter(Button button, BlockType type, ColorMask color)
    {
        var painter = button.GameObject.AddComponent<DebugMibPainterButton>();
        painter.BlockType = type;
        painter.ColorMask = color;
        painter.MibPowerValue = 5;
        painter.BackgroundImage = button.GameObject.GetComponent<Image>();
        button.OnClick.AddListener(painter.OnClick);
    }

    /// <summary>Lays rows top to bottom in a column and grows the column with them.</summary>
    private sealed class Rows(Transform column, float width)
    {
        /// <summary>
        /// The upper edge of the next row, measured from the column's top and so negative. It
        /// starts one gap down, which forms the top margin.
        /// </summary>
        private float _y = -Gap;

        public RectTransform Next(string name)
        {
            var rect = ShellUi.Rect(column, name, Vector2.Zero, new Vector2(width - 2f * Gap, RowHeight));
            // Anchors and pivot at the top centre tie the row to the column's upper edge, so rows
            // already placed stay put while the column grows.
            rect.SetAll(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, _y), rect.SizeDelta);
            _y -= RowHeight + Gap;
            // The height is the distance used so far, including a closing gap. The first row lies
            // at -8 and the second at -88; _y is then -168 and the column 168 high, which is 8 +
            // 72 + 8 + 72 + 8.
            column.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, -_y);
            return rect;
        }

        public Button Button(string name, string caption, Action? click = null, string sprite = ArtNames.ButtonSecondary)
        {
            var slot = Next(name + "Row");
            var button = DebugWidgets.Button(slot.Transform, name, caption, Vector2.Zero, slot.SizeDelta, sprite);
            // Null is for buttons whose component attaches its own listener or is wired by the
            // caller afterwards.
            if (click is not null) button.OnClick.AddListener(click);
            return button;
        }

        public (Button Left, Button Right) Pair((string Name, string Caption, Action? Click) left, (string Name, string Caption, Action? Click) right)
        {
            var slot = Next(left.Name + "Row");
            // Splits the row into halves with one gap between. A 400 wide column has rows of 384,
            // so the buttons are 188 wide and centred at -98 and 98, covering -192 to -4 and 4 to
            // 192.
            var size = new Vector2((slot.SizeDelta.X - Gap) / 2f, RowHeight);
            var x = (size.X + Gap) / 2f;
            var a = DebugWidgets.Button(slot.Transform, left.Name, left.Caption, new Vector2(-x, 0f), size);
            var b = DebugWidgets.Button(slot.Transform, right.Name, right.Caption, new Vector2(x, 0f), size);
            if (left.Click is not null) a.OnClick.AddListener(left.Click);
            if (right.Click is not null) b.OnClick.AddListener(right.Click);
            return (a, b);
        }

        public Engine.Ui.Text.UiText Text(string name, string text)
        {
            var slot = Next(name + "Row");
            // The label is returned so that the caller can change its text later, as the ad result
            // does.
            return ShellUi.Label(slot.Transform, name, text, Vector2.Zero, slot.SizeDelta, 26f, ShellUi.Ink);
        }

        /// <summary>A caption on the left and the value label on the right, which the answer is.</summary>
        public Engine.Ui.Text.UiText Value(string name, string caption)
        {
            var slot = Next(name + "Row");
            var half = new Vector2(slot.SizeDelta.X / 2f, RowHeight);
            ShellUi.Label(slot.Transform, name + "Caption", caption, new Vector2(-half.X / 2f, 0f), half, 30f, ShellUi.Ink);
            // The dash shows until a value is written. In a row of 384 both halves are 192 wide,
            // with centres at -96 and 96.
            return ShellUi.Label(slot.Transform, name, "-", new Vector2(half.X / 2f, 0f), half, 30f, ShellUi.Ink);
        }
    }
}
