using Garvo.App.Navigation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Audio;

namespace Garvo.UiKit.Popups;

/// <summary>
/// Base of every full-screen slide: open, reopen, close and store motions through the animator
/// triggers of the same names, show and return hooks, and the events the slide stack listens to.
/// A slide without an animator finishes each motion at once.
/// </summary>
public class GenericSlideUi : Component, INavigatable
{
    /// <summary>
    /// The full-screen colour every slide is drawn over: opaque, so nothing of the screen it opens over shows through,
    /// and the colour the slides' pale titles are drawn for.
    /// </summary>
    public static readonly Color Backdrop = new(0.09f, 0.07f, 0.2f);

    public static readonly int Open = Animator.StringToHash("Open");
    public static readonly int Close = Animator.StringToHash("Close");
    public static readonly int Store = Animator.StringToHash("Store");
    public static readonly int ReOpen = Animator.StringToHash("ReOpen");

    private bool _firstTimeOpening = true;
    private CanvasGroup? _canvasGroup;

    public Sfx? OpenSfx { get; set; }

    public Sfx? CloseSfx { get; set; }

    public event Action<bool>? OnDismiss;

    public event Action? OnSlideInFinished;

    public event Action? OnSlideOutFinished;

    public event Action? OnSlideToStorageFinished;

    public Animator? Animator { get; set; }

    public bool HasOpenSfx => OpenSfx is not null;

    public bool HasCloseSfx => CloseSfx is not null;

    public void Show(bool instant)
    {
        GameObject.SetActive(true);
        Animator ??= GetComponent<Animator>();
        if (!instant) Trigger(_firstTimeOpening ? Open : ReOpen, OnSlideIn);
        if (OpenSfx is not null) OpenSfx.Play();
        if (_firstTimeOpening) OnSlideUiShow();
        else OnSlideUiReturn();
        _firstTimeOpening = false;
    }

    /// <summary>Closes and destroys the slide, or stores it (hidden, still on the stacks) to be shown again.</summary>
    public virtual void Dismiss(bool shouldDestroy)
    {
        Animator ??= GetComponent<Animator>();
        if (shouldDestroy) PopNavigation();
        OnDismiss?.Invoke(shouldDestroy);
        if (shouldDestroy) Trigger(Close, OnSlideOut);
        else Trigger(Store, OnSlideStored);
    }

    public void InstantDestroy()
    {
        PopNavigation();
        World.Destroy(GameObject);
    }

    public void SetInteractable(bool interactable)
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is not null) _canvasGroup.Interactable = interactable;
    }

    public virtual void HandleNavigationBack()
    {
        if (_canvasGroup is null || _canvasGroup.Interactable) Dismiss(true);
    }

    public virtual void OnSlideUiShow() { }

    public virtual void OnSlideUiReturn() { }

    public virtual void OnSlideUiDismiss() { }

    public void OnSlideIn() => OnSlideInFinished?.Invoke();

    public void OnSlideOut()
    {
        OnSlideOutFinished?.Invoke();
        if (HasCloseSfx) CloseSfx.Play();
        World.Destroy(GameObject);
    }

    public void OnSlideStored()
    {
        GameObject.SetActive(false);
        OnSlideToStorageFinished?.Invoke();
    }

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        NavigationController.Instance?.Push(this);
    }

    private void Trigger(int trigger, Action endWithoutAnimator)
    {
        if (Animator is null) endWithoutAnimator();
        else Animator.SetTrigger(trigger);
    }

    private void PopNavigation() => NavigationController.Instance?.Pop(this);
}
