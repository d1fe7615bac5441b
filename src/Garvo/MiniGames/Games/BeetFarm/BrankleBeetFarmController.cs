using System.Numerics;
using Garvo.Board;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.BeetFarm;

/// <summary>
/// The beet field over the board: one beet per eligible layout cell, one pull per row while the picking time runs;
/// rows left at time-out are pulled at the beet nearest the centre column. The field sits on a screen canvas, so
/// each beet stands where its cell shows on the screen.
/// </summary>
public sealed class BrankleBeetFarmController : Component
{
    public const int CentreColumn = 3;

    private readonly List<BrankleBeet> _beets = new();
    private Action<Vector2Int>? _onBlockPicked;
    private Action? _onFinish;
    private bool _pickingFinished;

    public SuperInteractionPrompt? InteractionPrompt { get; set; }
    public InteractionTimer? Timer { get; set; }
    public Template? BeetRootTemplate { get; set; }
    public Transform? InteractionPromptTransform { get; set; }
    public IReadOnlyList<BrankleBeet> Beets => _beets;
    public bool IsPickingFinished => _pickingFinished;

    public void Initialize(GarvoGameBoard board, BrankleSuperConfig config, Action<Vector2Int> onBlockPicked, Action onFinish)
    {
        _onBlockPicked = onBlockPicked;
        _onFinish = onFinish;
        foreach (var position in config.Steps.FirstOrDefault()?.Positions ?? [])
        {
            if (board.GetBlockAtBoardPosition(position.x, position.y) is not { IsPowerup: false, IsItem: false } || BeetRootTemplate is null) continue;
            var beet = World.Instantiate(BeetRootTemplate, Transform).GetComponent<BrankleBeet>()!;
            beet.GameObject.SetActive(true);
            beet.Initialize(new Vector2Int(position.x, position.y), OnScreen(board, position.x, position.y), OnBeetClick);
            _beets.Add(beet);
        }
        if (InteractionPromptTransform is not null) InteractionPrompt?.ShowPrompt(InteractionPromptTransform);
        Timer?.OnComplete(OnTimerFinished);
        Timer?.Begin(config.PickingTime, 0f);
    }

    public void OnBeetClick(Vector2Int position)
    {
        if (_beets.All(b => b.Position != position)) return;
        InteractionPrompt?.HidePrompt();
        foreach (var beet in _beets.Where(b => b.Position.Y == position.Y).ToList())
        {
            _beets.Remove(beet);
            if (beet.Position == position) beet.Pick();
            else beet.Hide();
        }
        _onBlockPicked?.Invoke(position);
        if (_beets.Count == 0) PickingFinished();
    }

    /// <summary>Pulls one beet on each row still planted, then finishes; runs once per game.</summary>
    public void PickingFinished()
    {
        if (_pickingFinished) return;
        _pickingFinished = true;
        foreach (var row in _beets.Select(b => b.Position.Y).Distinct().ToList())
        {
            var nearest = _beets.Where(b => b.Position.Y == row).MinBy(b => Math.Abs(b.Position.X - CentreColumn))!;
            OnBeetClick(nearest.Position);
        }
        if (Timer is { IsRunning: true } timer) timer.CancelTimer();
        _onFinish?.Invoke();
    }

    private void OnTimerFinished() => PickingFinished();

    private static Vector3 OnScreen(GarvoGameBoard board, int column, int row)
    {
        var world = board.BoardPositionToWorldPosition(column, row);
        return board.Camera is { } camera ? camera.WorldToScreenPoint(world) with { Z = 0f } : world;
    }
}
