using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board;
using Garvo.Board.Input;
using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// The board scene's debug bar along the bottom of the screen: each paint button makes a tap
/// replace the piece under it with that kind (every powerup, a token, a figure-power piece, a
/// collectible), "Swap" goes back to swapping, and "Spend" starts the end-of-level swapper, which
/// swaps the powerups left on the board until none is.
/// </summary>
public sealed class BoardDebugBar : Component
{
    public const string SwapButtonName = "SwapButton";
    public const string SpendButtonName = "SpendButton";
    public const int MibPowerValue = 5;
    private static readonly Vector2 ButtonSize = new(200f, 96f);

    /// <summary>The kinds one can paint, with their captions; each button is named after its kind.</summary>
    public static readonly IReadOnlyList<(string Caption, BlockType Type)> Paints =
    [
        ("Rocket", BlockType.Rocket), ("Bomb", BlockType.Bomb), ("Crown", BlockType.ColorClear), ("Super", BlockType.SuperBooster),
        ("Token", BlockType.CommonToken), ("Power", BlockType.MibPower), ("Item", BlockType.Collectible),
    ];

    private GarvoGameBoard _board = null!;

    /// <summary>The end-of-level swapper; the bar steps it every frame.</summary>
    public RandomBoosterSwapper Swapper { get; private set; } = null!;

    public static string PaintButtonName(BlockType type) => "Paint" + type;

    public static BoardDebugBar Build(GameObject root, GarvoGameBoard board)
    {
        root.World.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        var canvasObject = root.World.CreateObject("DebugBar", root.Transform);
        ShellUi.Canvas(canvasObject, sortingOrder: 10);
        var canvas = ShellUi.Stretch(canvasObject);
        var bar = canvasObject.AddComponent<BoardDebugBar>();
        bar._board = board;
        bar.Swapper = new RandomBoosterSwapper(board);
        // Two rows at the foot of the screen, below the board.
        var buttons = new List<(string Name, string Caption, Action Click)> { (SwapButtonName, "Swap", board.ResetBoardInputHandler) };
        buttons.AddRange(Paints.Select(p => (PaintButtonName(p.Type), p.Caption, (Action)(() => bar.Paint(p.Type)))));
        buttons.Add((SpendButtonName, "Spend", () => bar.Swapper.IsActive = true));
        for (var i = 0; i < buttons.Count; i++)
        {
            var (column, row) = (i % 5, i / 5);
            var offset = new Vector2((column - 2) * (ButtonSize.X + 12f), -ShellUi.ReferenceHeight / 2f + 90f + (1 - row) * (ButtonSize.Y + 12f));
            var button = ShellUi.Button(canvas.Transform, buttons[i].Name, buttons[i].Caption, offset, ButtonSize,
                i == 0 || i == buttons.Count - 1 ? ArtNames.ButtonSecondary : ArtNames.ButtonPrimary);
            button.OnClick.AddListener(buttons[i].Click);
        }
        return bar;
    }

    public void Paint(BlockType type) => _board.SetBoardInputHandler(new DrawBlockBoardInputHandler(_board, type, ColorMask.Colorless, MibPowerValue));

    protected override void Update() => Swapper.Update(Time.DeltaTime);
}
