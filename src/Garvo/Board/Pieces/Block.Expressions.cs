using Garvo.Engine.Graphics;
using Garvo.Level;
using Garvo.Player;
using Garvo.Player.Figures;

namespace Garvo.Board.Pieces;

// Faces. A colour piece shows its override expression when one is set, else its base expression.
// Each layer has a priority: a change at a lower priority than the layer's current one is refused.
public sealed partial class Block
{
    /// <summary>The priority swaps, flights, merges, breaks and wiggles set faces at.</summary>
    public const int CommonExpressionPriority = 1;

    private MibExpression _baseExpression = MibExpression.Neutral;
    private int _baseExpressionPriority;
    private MibExpression? _overriddenExpression;
    private int _overriddenExpressionPriority;

    public MibExpression BaseExpression => _baseExpression;
    public MibExpression? OverriddenExpression => _overriddenExpression;

    public void ChangeBaseExpression(MibExpression baseExpression, int priority)
    {
        if (priority < _baseExpressionPriority) return;
        _baseExpression = baseExpression;
        _baseExpressionPriority = priority;
        UpdateExpression();
    }

    /// <summary>An empty expression clears the override but keeps the new priority.</summary>
    public void ChangeOverriddenExpression(MibExpression? overriddenExpression, int priority)
    {
        if (priority < _overriddenExpressionPriority) return;
        _overriddenExpression = overriddenExpression;
        _overriddenExpressionPriority = priority;
        UpdateExpression();
    }

    /// <summary>Shows <paramref name="sprite"/> until the next refresh of the face.</summary>
    public void ChangeOverridenExpressionCustom(Sprite sprite, int priority)
    {
        if (priority < _overriddenExpressionPriority) return;
        _overriddenExpression = MibExpression.Custom;
        _overriddenExpressionPriority = priority;
        BlockArtAnimationController?.SetBlockSprite(sprite);
    }

    public void ResetOverriddenExpression()
    {
        _overriddenExpression = null;
        _overriddenExpressionPriority = 0;
        UpdateExpression();
    }

    /// <summary>The common rule of flights, merges and breaks: the face changes unless something more important holds it.</summary>
    public void OverrideExpressionAtCommonPriority(MibExpression expression)
    {
        if (_overriddenExpressionPriority > CommonExpressionPriority) return;
        _overriddenExpression = expression;
        _overriddenExpressionPriority = CommonExpressionPriority;
        UpdateExpression();
    }

    public void PlayWiggle()
    {
        BlockArtAnimationController?.SetWiggle();
        OverrideExpressionAtCommonPriority(MibExpression.Happy);
    }

    public void StopWiggle()
    {
        BlockArtAnimationController?.StopWiggle();
        _overriddenExpression = null;
        _overriddenExpressionPriority = 0;
        UpdateExpression();
    }

    /// <summary>Shows the current face; only colour pieces with art have one.</summary>
    public void UpdateExpression()
    {
        if (!IsColorMib || BlockArtAnimationController is not { } art) return;
        if (GameplayMibSelector.GetSelectedMibByColor(Color) is not { } figure) return;
        var sprite = Garvo.Art.BoardSpriteSheet.OnSheet(MibHelper.GetMibSprite(figure.MibId, _overriddenExpression ?? _baseExpression));
        if (sprite is not null) art.SetBlockSprite(sprite);
    }

    private void OnArtWiggleCompleted()
    {
        if (_overriddenExpressionPriority >= 2) return;
        _overriddenExpression = null;
        _overriddenExpressionPriority = CommonExpressionPriority;
        UpdateExpression();
    }
}
