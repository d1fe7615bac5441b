/*
 * Tracks whether a popup is open and drives its animator flag, sounds and state event from Show
 * and Hide. The open count and the last opening time are static, so one popup's opening can hold
 * back another's. Disabling an open popup hides it, which keeps the count right.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Audio;

namespace Garvo.App.Popups;

/// <summary>
/// The older self-contained popup, opened and closed directly rather than through the popup
/// stack. All of them share an open count and a short real-time cool-down between two openings.
/// </summary>
public class Popup : Component
{
    public const float m_popupOpenCooldown = 0.15f;

    /// <summary>
    /// Negative infinity lets the very first Show pass the cool-down.
    /// </summary>
    private static double m_lastPopupOpenedAt = double.NegativeInfinity;
    private Animator? _animator;

    public static int OpenPopupCount { get; private set; }

    public static bool AreAnyPopupsShowing => OpenPopupCount > 0;

    public Sfx? m_openSfx { get; set; }

    public Sfx? m_closeSfx { get; set; }

    public Button? m_closeButton { get; set; }

    public string m_activateKey { get; set; } = "Active";

    public bool IsOpen { get; private set; }

    public event Action<bool>? EventStateChange;

    public virtual void Show()
    {
        // A refused call is dropped silently, not queued: after an opening at 10.0 seconds, a Show
        // at 10.1 does nothing and one at 10.2 works.
        if (IsOpen || Time.RealTime < m_lastPopupOpenedAt + m_popupOpenCooldown) return;
        OpenPopupCount++;
        IsOpen = true;
        m_lastPopupOpenedAt = Time.RealTime;
        _animator?.SetBool(m_activateKey, true);
        if (m_openSfx is not null) m_openSfx.Play();
        // Raised last, so handlers already see the new IsOpen and count.
        EventStateChange?.Invoke(true);
    }

    public virtual void Hide()
    {
        if (!IsOpen) return;
        OpenPopupCount--;
        IsOpen = false;
        _animator?.SetBool(m_activateKey, false);
        if (m_closeSfx is not null) m_closeSfx.Play();
        EventStateChange?.Invoke(false);
    }

    public virtual void Toggle()
    {
        if (IsOpen) Hide();
        else Show();
    }

    public virtual void Toggle(bool show)
    {
        if (show) Show();
        else Hide();
    }

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable() => m_closeButton?.OnClick.AddListener(Hide);

    protected override void OnDisable()
    {
        m_closeButton?.OnClick.RemoveListener(Hide);
        if (IsOpen) Hide();
    }

    internal static void ResetForTests()
    {
        // Leaves each instance's IsOpen alone; a popup still open would take the count to -1 when
        // hidden.
        OpenPopupCount = 0;
        m_lastPopupOpenedAt = double.NegativeInfinity;
    }
}
