using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Binding;

/// <summary>
/// Turns one property of the nearest view above it into an engine action; it looks for the view when
/// enabled, now and on each of the next five frames.
/// </summary>
public abstract class PropComAbstraction<T> : Component
{
    private const int Looks = 6;

    private IView? _parentView;

    public string PropName { get; set; } = string.Empty;

    public IView? ParentView => _parentView;

    protected abstract void OnPropTrigger(T? triggerVal);

    public void OnPropChanged() => OnPropTrigger(_parentView is null ? default : _parentView.Get<T>(PropName));

    protected override void OnEnable() => StartRoutine(FindParentView());

    protected override void OnDisable()
    {
        _parentView?.Unbind(PropName, OnPropChanged);
        _parentView = null;
    }

    private IEnumerator FindParentView()
    {
        for (var look = 0; look < Looks; look++)
        {
            if (look > 0) yield return null;
            _parentView = GetComponentInParent<IView>();
            if (_parentView is null) continue;
            _parentView.Bind(PropName, OnPropChanged, false);
            OnPropChanged();
            yield break;
        }
        yield return null;
        Scribbet.Error("Unable to find parent view", this);
    }
}
