using Garvo.App.Navigation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Tutorial;
using Garvo.UiKit.Audio;

namespace Garvo.UiKit.Popups;

/// <summary>
/// Base of every popup: the open and close animation through the animator bool "Active", the
/// open and close sounds, the close button, closing by the scrim and by the back key, and the
/// event the popup stack waits for when the popup has finished closing.
/// </summary>
public class GenericPopupUi : Component, INavigatable
{
    public const string ActiveParameter = "Active";

    private CanvasGroup? _canvasGroup;
    private bool _initialized;
    private bool _shouldDestroy;
    private bool _hasDismissAnimationCompleted;

    /// <summary>Raised when the popup has finished closing, just before it is destroyed or hidden.</summary>
    public event Action? OnDismissFinished;

    public Button? CloseButton { get; set; }

    public bool ScrimClosesPopup { get; set; } = true;

    /// <summary>Drives the open and close motion; its close state signals <see cref="OnDismissAnimationComplete"/>.</summary>
    public Animator? Animator { get; set; }

    public Sfx? OpenSfx { get; set; }

    public Sfx? CloseSfx { get; set; }

    public bool ClosesOnBackNavigation { get; set; } = true;

    public bool IsInitialized => _initialized;

    public bool HasOpenSfx() => OpenSfx is not null;

    public bool HasCloseSfx() => CloseSfx is not null;

    public void SetInteractable(bool interactable)
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is not null) _canvasGroup.Interactable = interactable;
    }

    public virtual void OnDismissClicked() => Dismiss(true);

    /// <summary>The end of closing; a second signal within one opening is ignored.</summary>
    public virtual void OnDismissAnimationComplete()
    {
        if (_hasDismissAnimationCompleted) return;
        _hasDismissAnimationCompleted = true;
        OnDismissFinished?.Invoke();
        if (_shouldDestroy) World.Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    public void Show() => Animator?.SetBool(ActiveParameter, true);

    public virtual void HandleNavigationBack()
    {
        if (FtueSequence.FtueActive || !IsInteractable() || !ClosesOnBackNavigation) return;
        OnDismissClicked();
    }

    public virtual void DismissFromScrimClick()
    {
        if (ScrimClosesPopup && IsInteractable()) Dismiss(true);
    }

    /// <summary>Closing to be destroyed: it will not show again.</summary>
    public bool IsClosingForGood { get; private set; }

    /// <summary>Closes the popup: destroyed at the end, or only hidden so the popup stack can show it again.</summary>
    public virtual void Dismiss(bool shouldDestroy)
    {
        NavigationController.Instance?.Pop(this);
        _shouldDestroy = shouldDestroy;
        IsClosingForGood = shouldDestroy;
        if (_canvasGroup is not null) _canvasGroup.Interactable = false;
        if (CloseSfx is not null) CloseSfx.Play();
        if (Animator is null)
        {
            OnDismissAnimationComplete();
            return;
        }
        Animator.SetBool(ActiveParameter, false);
        if (!_initialized) OnDismissAnimationComplete();
    }

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        CloseButton?.OnClick.AddListener(OnDismissClicked);
        if (OpenSfx is not null) OpenSfx.Play();
        _initialized = true;
    }

    protected override void OnEnable()
    {
        if (_canvasGroup is not null) _canvasGroup.Interactable = true;
        if (Animator is not null)
        {
            Animator.SetBool(ActiveParameter, true);
            Animator.Update(0f);
        }
        NavigationController.Instance?.Push(this);
        _hasDismissAnimationCompleted = false;
    }

    protected override void OnDestroy()
    {
        if (NavigationController.Instance is { } navigation && navigation.Top == this) navigation.Pop(this);
    }

    private bool IsInteractable() => _canvasGroup is null || _canvasGroup.Interactable;
}
