using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Events;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.HiddenObject;

/// <summary>
/// Places the objects on free slots of the eligible cells without overlap, and checks after every brush update of
/// the dirt which of them the player has uncovered.
/// </summary>
public sealed class HiddenObjectManager : Component
{
    private readonly List<Vector2Int> _spacesToHideObjects = new();
    private readonly List<HiddenObject> _hiddenObjects = new();
    private readonly List<HiddenObject> _foundObjects = new();
    private List<Vector2Int> _spacesToHideObjectsBackup = new();
    private TouchDrawMask? _touchDrawMask;
    private GarvoGameBoard? _gameBoard;
    private int _numObjects;
    private int _objectSpawnAttempts;

    public Template? HiddenObjectTemplate { get; set; }

    /// <summary>The object's size on the board, as its template holds it.</summary>
    public Vector2Int ObjectSize { get; set; } = new(2, 2);

    public float FindPercentage { get; set; } = 0.85f;
    public int MaxObjectSpawnAttempts { get; set; } = 10;
    public EngineEvent<HiddenObject> OnObjectFound { get; } = new();
    public IReadOnlyList<HiddenObject> HiddenObjects => _hiddenObjects;

    public void Initialize(int numObjects, TouchDrawMask mask, BoardPositionArray eligiblePositions, GarvoGameBoard board)
    {
        _numObjects = numObjects;
        _touchDrawMask = mask;
        _gameBoard = board;
        _spacesToHideObjectsBackup = ValidSlots(eligiblePositions, board.Width, board.Height);
        mask.OnDrawUpdate.AddListener(OnDrawUpdate);
        PlaceObjects();
    }

    public int GetFoundObjectCount() => _foundObjects.Count;

    public void EnableHiddenObjects()
    {
        foreach (var hidden in _hiddenObjects) hidden.GameObject.SetActive(true);
    }

    /// <summary>One object not found yet, chosen at random, is found at once.</summary>
    public void RevealRandomHiddenObject()
    {
        var hidden = _hiddenObjects.Where(o => !o.IsFound).ToList();
        if (hidden.Count > 0) hidden[_gameBoard!.Random.Range(0, hidden.Count)].Found();
    }

    /// <summary>The eligible slots whose object would cover no cell outside the eligible ones (column and row 0 not examined).</summary>
    private List<Vector2Int> ValidSlots(BoardPositionArray eligible, int width, int height)
    {
        var allowed = eligible.Positions.Select(p => new Vector2Int(p.x, p.y)).ToHashSet();
        var slots = eligible.Positions.Select(p => new Vector2Int(p.x, p.y)).ToList();
        for (var x = 1; x <= width + 1; x++)
            for (var y = 1; y <= height + 1; y++)
                if (!allowed.Contains(new Vector2Int(x, y)))
                    slots.RemoveAll(s => s.X > x - ObjectSize.X && s.X <= x && s.Y > y - ObjectSize.Y && s.Y <= y);
        return slots;
    }

    private void PlaceObjects()
    {
        var chosen = ChooseSlots();
        foreach (var slot in chosen)
        {
            var hidden = World.Instantiate(HiddenObjectTemplate!, Transform).GetComponent<HiddenObject>()!;
            hidden.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            hidden.Init(FindPercentage, _gameBoard!, slot);
            _hiddenObjects.Add(hidden);
            hidden.OnFound.AddListener(() =>
            {
                _foundObjects.Add(hidden);
                OnObjectFound.Invoke(hidden);
            });
        }
    }

    /// <summary>Slots far enough apart for the objects; restarts a few times when the free ones run out early, then keeps what it has.</summary>
    private List<Vector2Int> ChooseSlots()
    {
        while (true)
        {
            _spacesToHideObjects.Clear();
            _spacesToHideObjects.AddRange(_spacesToHideObjectsBackup);
            var chosen = new List<Vector2Int>();
            var ranOut = false;
            for (var i = 0; i < _numObjects && _spacesToHideObjects.Count > 0 && !ranOut; i++)
            {
                var slot = _spacesToHideObjects[_gameBoard!.Random.Range(0, _spacesToHideObjects.Count)];
                chosen.Add(slot);
                _spacesToHideObjects.RemoveAll(s => Math.Abs(s.X - slot.X) < ObjectSize.X && Math.Abs(s.Y - slot.Y) < ObjectSize.Y);
                ranOut = i < _numObjects - 1 && _spacesToHideObjects.Count == 0;
            }
            if (!ranOut || _objectSpawnAttempts >= MaxObjectSpawnAttempts) return chosen;
            _objectSpawnAttempts++;
        }
    }

    private void OnDrawUpdate(DrawUpdate update)
    {
        if (_touchDrawMask?.Texture is not { } texture) return;
        foreach (var hidden in _hiddenObjects.Where(o => !o.IsFound).ToList())
            hidden.CheckProgress(texture, _touchDrawMask.GetTextureRectForBounds(hidden.Bounds));
    }
}
