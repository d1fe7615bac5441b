using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.ArtTrace;

/// <summary>
/// One dot-to-dot picture: its dots lie at percentages of its rectangle and form a closed outline, each dot joined
/// to the next and the last to the first. Dragging from a dot onto a neighbour traces that segment once; when
/// every segment is traced the outline is complete.
/// </summary>
public sealed class NettariArtTrace : Component
{
    public const float RevealSeconds = 0.5f;

    private readonly List<ConnectDotsSuperNode> _nodes = new();
    private readonly List<(ConnectDotsSuperNode A, ConnectDotsSuperNode B)> _connections = new();
    private ConnectDotsSuperNode? _currentNode;
    private bool _interactionEnded;

    public TraceInteractionPrompt? SuperInteractionPrompt { get; set; }

    /// <summary>The camera the trace's canvas is seen through; none for a screen overlay.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The finished picture, shown when the outline closes.</summary>
    public Image? Image { get; set; }

    public Template? NodeDot { get; set; }
    public Transform? NodeParent { get; set; }
    public CanvasGroup? DotsAndLinesCanvasGroup { get; set; }
    public Template? FullLineTransform { get; set; }
    public Template? DottedLineTransform { get; set; }
    public Transform? LineParent { get; set; }

    /// <summary>Each dot in percent of the trace's rectangle.</summary>
    public List<Vector2> Positions { get; set; } = new();

    public IReadOnlyList<ConnectDotsSuperNode> Nodes => _nodes;
    public IReadOnlyList<(ConnectDotsSuperNode A, ConnectDotsSuperNode B)> Connections => _connections;
    public Action? OnSegmentsComplete { get; set; }

    /// <summary>Segments traced.</summary>
    public int GetScore() => _connections.Count;

    public void Initialize()
    {
        var size = GameObject.GetComponent<RectTransform>()!.Size;
        var points = Positions.Select(p => size * p / 100f).ToList();
        foreach (var point in points)
        {
            var dot = World.Instantiate(NodeDot!, NodeParent ?? Transform).GetComponent<ConnectDotsSuperNode>()!;
            dot.Rect.AnchoredPosition = point;
            _nodes.Add(dot);
        }
        var dotHeight = _nodes.Count > 0 ? _nodes[0].Rect.Size.Y : 0f;
        for (var i = 0; i < points.Count && DottedLineTransform is not null; i++)
            Segment(DottedLineTransform, points[i], points[(i + 1) % points.Count], dotHeight);
        SuperInteractionPrompt?.ShowPrompt(_nodes);
        if (Image is null) return;
        Image.GameObject.SetActive(false);
        Image.Color = Color.White.WithAlpha(0f);
    }

    /// <summary>Stops reading the finger.</summary>
    public void EndInteraction() => _interactionEnded = true;

    /// <summary>Fades the dots and lines out and the finished picture in.</summary>
    public void ShowPicture()
    {
        DotsAndLinesCanvasGroup?.TweenFade(0f, RevealSeconds);
        if (Image is null) return;
        Image.GameObject.SetActive(true);
        Image.TweenFade(1f, RevealSeconds);
    }

    protected override void Update()
    {
        if (_interactionEnded) return;
        var input = World.Input;
        if (input.PointerHeld) Trace(input.PointerPosition);
        else
        {
            if (_currentNode is { } node && !_connections.Any(c => c.A == node || c.B == node)) node.ReleaseNode();
            _currentNode = null;
        }
        if (_nodes.Count == 0 || _connections.Count != _nodes.Count) return;
        _interactionEnded = true;
        OnSegmentsComplete?.Invoke();
    }

    private void Trace(Vector2 pointer)
    {
        SuperInteractionPrompt?.HidePrompt();
        if (_currentNode is null)
        {
            _currentNode = _nodes.FirstOrDefault(n => n.Rect.ContainsScreenPoint(pointer, Camera));
            _currentNode?.SelectNode();
        }
        if (_currentNode is null) return;
        var k = _nodes.IndexOf(_currentNode);
        if (!CheckNode(pointer, (k - 1 + _nodes.Count) % _nodes.Count)) CheckNode(pointer, (k + 1) % _nodes.Count);
    }

    private bool CheckNode(Vector2 pointer, int index)
    {
        var current = _currentNode!;
        var dot = _nodes[index];
        if (_connections.Any(c => (c.A == current && c.B == dot) || (c.A == dot && c.B == current))) return false;
        if (!dot.Rect.ContainsScreenPoint(pointer, Camera)) return false;
        if (FullLineTransform is not null) Segment(FullLineTransform, current.Rect.AnchoredPosition, dot.Rect.AnchoredPosition, current.Rect.Size.Y);
        _connections.Add((current, dot));
        _currentNode = null;
        return true;
    }

    /// <summary>A bar from a to b, short of each dot by half the dot's height.</summary>
    private void Segment(Template template, Vector2 a, Vector2 b, float dotHeight)
    {
        var line = World.Instantiate(template, LineParent ?? Transform).GetComponent<RectTransform>()!;
        line.AnchoredPosition = (a + b) / 2f;
        line.Transform.LocalRotation = MathUtil.RotationZ(90f - MathF.Atan2(a.X - b.X, a.Y - b.Y) * 57.29578f);
        line.SizeDelta = line.SizeDelta with { X = Vector2.Distance(a, b) - dotHeight };
    }
}
