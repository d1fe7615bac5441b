using Garvo.Foundation.Logging;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Popups;

namespace Garvo.App.Popups;

public sealed partial class PopupManager
{
    /// <summary>
    /// The core show: a new request (no instance) or a re-show of a waiting entry. Answers the
    /// instance, also when it will only show once the popup on screen has closed.
    /// </summary>
    private GenericPopupUi? ShowPopup(PopupTemplate? template, GenericPopupUi? instance, bool overridePopupStack,
        object? parameters, Type? popupType, Type? paramType)
    {
        if (template is null)
        {
            Scribbet.Error("Tried to show a PopUp for a null template!", this);
            return null;
        }
        if (_currentPopupType == template.PopupType) return null;
        if (instance is { IsDestroyed: true })
        {
            Scribbet.Warn("A waiting popup was destroyed before it could show again: " + template.Name, this);
            return null;
        }
        // Made before any clearing: a template that yields no popup must leave the stack as it was.
        instance ??= MakeInstance(template, parameters, popupType);
        if (instance is null) return null;
        if (overridePopupStack) ClearPopupStack();

        var entry = new PopupOpenParams(instance, template, popupType, paramType, parameters);
        if (!overridePopupStack && _currentPopup is { IsClosingForGood: true } && _popupStack.TryPop(out var closing))
        {
            // Asked for while the popup on screen closes for good (a confirm's action): it takes that popup's place, not a place above it.
            _popupStack.Push(entry);
            _popupStack.Push(closing);
            return instance;
        }

        _popupStack.Push(entry);
        if (_currentPopupType is not null && _currentPopup is not null)
        {
            _popupStack.Push(PopupOpenParams.Placeholder);
            _currentPopup.Dismiss(overridePopupStack);
            return instance;
        }
        PutOnScreen(instance, template);
        return instance;
    }

    private GenericPopupUi? MakeInstance(PopupTemplate template, object? parameters, Type? popupType)
    {
        GenericPopupUi? popup;
        using (World.BeginBuild())
        {
            var copy = World.Instantiate(template.Template, Transform);
            copy.SetActive(false);
            popup = copy.GetComponent<GenericPopupUi>();
            if (popup is null)
            {
                Scribbet.Error("The template " + template.Name + " has no popup on its top object.", this);
                World.Destroy(copy);
                return null;
            }
        }
        // Initialize is reached through the class asked for: a popup shown by name is not given one.
        if (popup is IParametersReceiver receiver && popupType is not null && typeof(IParametersReceiver).IsAssignableFrom(popupType))
            ParametersRecords.Hand(receiver, parameters, this);
        ForgetDestroyedHandlers();
        Action handler = () => DismissFinished(popup);
        _dismissHandlers[popup] = handler;
        popup.OnDismissFinished += handler;
        return popup;
    }

    private void PutOnScreen(GenericPopupUi instance, PopupTemplate template)
    {
        _currentPopup = instance;
        instance.GameObject.SetActive(true);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        instance.Transform.LocalScale = System.Numerics.Vector3.One;
        CurrentPopupType = template.PopupType;
        if (!instance.HasOpenSfx() && GenericPopupOpenSfx is not null) GenericPopupOpenSfx.Play();
        ShowedPopup?.Invoke(instance);
    }

    /// <summary>
    /// A popup has finished closing. Only the popup on screen moves the stack on: a popup cleared
    /// away while closing must not take the entry of the popup that replaced it.
    /// </summary>
    public void DismissFinished(GenericPopupUi popup)
    {
        if (!popup.HasCloseSfx() && GenericPopupCloseSfx is not null) GenericPopupCloseSfx.Play();
        if (popup != _currentPopup) return;
        if (_popupStack.Count > 0) _popupStack.Pop();
        _currentPopup = null;
        CurrentPopupType = null;
    }

    private void ForgetDestroyedHandlers()
    {
        foreach (var gone in _dismissHandlers.Keys.Where(p => p.IsDestroyed).ToList()) _dismissHandlers.Remove(gone);
    }

    /// <summary>Takes entries off the stack (all, or up to the clear depth); waiting instances are destroyed.</summary>
    private void ClearPopupStack()
    {
        var removed = 0;
        while (_popupStack.Count > 0 && (_clearDepth < 1 || removed < _clearDepth))
        {
            var entry = _popupStack.Pop();
            removed++;
            if (entry.PopupInstance is { } waiting && waiting != _currentPopup) DestroyWaiting(waiting);
        }
        if (_clearDepth < 1 || _currentPopup is null) return;
        var current = _currentPopup;
        Unsubscribe(current);
        current.Dismiss(true);
        _currentPopup = null;
        CurrentPopupType = null;
    }

    private void DoClearPopups()
    {
        ClearPopupStack();
        _currentPopup?.Dismiss(true);
        _clearDepth = -1;
        CurrentPopupType = null;
    }

    private void DestroyWaiting(GenericPopupUi waiting)
    {
        Unsubscribe(waiting);
        World.Destroy(waiting.GameObject);
    }

    private void Unsubscribe(GenericPopupUi popup)
    {
        if (_dismissHandlers.Remove(popup, out var handler)) popup.OnDismissFinished -= handler;
    }

    /// <summary>A popup on screen destroyed from outside never reports its closing; without this the stack would wait for it for good.</summary>
    private void ForgetVanishedPopup()
    {
        if (_currentPopup is null || !_currentPopup.IsDestroyed) return;
        Scribbet.Warn("The popup on screen was destroyed without closing; moving the popup stack on.", this);
        DismissFinished(_currentPopup);
    }
}
