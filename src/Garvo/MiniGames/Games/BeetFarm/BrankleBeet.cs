/*
 * Carries its board cell from Initialize to the click callback, so the farm controller can tell by
 * Position which beet was pressed and which others share its row.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.MiniGames.Games.BeetFarm;

/// <summary>A beet planted over one board cell; a press pulls it.</summary>
public sealed class BrankleBeet : Component
{
    private Button? _button;
    private Action<Vector2Int>? _onBeetClicked;

    public Vector2Int Position { get; private set; }

    public void Initialize(Vector2Int position, Vector3 worldPosition, Action<Vector2Int> onClicked)
    {
        Position = position;
        _onBeetClicked = onClicked;
        _button ??= GetComponentInChildren<Button>(includeInactive: true);
        // Each call adds a listener, so Initialize should run once per beet; a second call would
        // report one press twice.
        _button?.OnClick.AddListener(OnClick);
        Transform.Position = worldPosition;
    }

    public void OnClick() => _onBeetClicked?.Invoke(Position);

    public void Pick() => GameObject.SetActive(false);

    public void Hide() => GameObject.SetActive(false);
}
