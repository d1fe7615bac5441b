using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// A hand that travels a trace figure node by node, starting again at the first node after the
/// last, fading in when shown and out when hidden (it keeps moving while invisible).
/// </summary>
public sealed class TraceInteractionPrompt : Component
{
    private IReadOnlyList<Component>? _nodes;
    private int _index;
    private Vector3 _targetNodePosition;
    private Vector3 _currentNodePosition;
    private float _progress;
    private Tween? _fade;

    public CanvasGroup? HandleCanvasGroup { get; set; }

    /// <summary>Share of one segment travelled per second.</summary>
    public float Speed { get; set; }

    public float FadeTime { get; set; }

    public bool IsHidden { get; private set; }

    /// <summary>Starts (or goes on) travelling the figure's nodes from the node after the one last reached.</summary>
    public void ShowPrompt(IReadOnlyList<Component> nodes)
    {
        _nodes = nodes;
        _currentNodePosition = NodePosition(_index);
        _index = (_index + 1) % nodes.Count;
        _targetNodePosition = NodePosition(_index);
        Transform.Position = _currentNodePosition;
        Fade(1f);
        IsHidden = false;
    }

    public void HidePrompt()
    {
        if (IsHidden) return;
        Fade(0f);
        IsHidden = true;
    }

    protected override void Update()
    {
        if (_nodes is null) return;
        if (_progress < 1f)
        {
            _progress += Time.DeltaTime * Speed;
            Transform.Position = Vector3.Lerp(_currentNodePosition, _targetNodePosition, MathF.Min(_progress, 1f));
            return;
        }
        _currentNodePosition = NodePosition(_index);
        _index = (_index + 1) % _nodes.Count;
        _targetNodePosition = NodePosition(_index);
        _progress = 0f;
    }

    private Vector3 NodePosition(int index) => _nodes![index].Transform.Position;

    private void Fade(float alpha)
    {
        if (HandleCanvasGroup is null) return;
        _fade?.Kill();
        _fade = HandleCanvasGroup.TweenFade(alpha, FadeTime);
    }
}
