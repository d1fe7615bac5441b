using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Popups;

namespace Garvo.App.Popups;

/// <summary>
/// The single popup stack. Makes each popup from its registered template, keeps one on screen,
/// hides it while a newer one shows and brings it back when the newer one has closed, drives the
/// scrim behind the popups, plays default sounds, and clears the stack on request at the end of the frame.
/// </summary>
public sealed partial class PopupManager : Component
{
    private readonly Dictionary<Type, PopupTemplate> _popupsByType = new();
    private readonly Dictionary<string, PopupTemplate> _popupsByName = new(StringComparer.Ordinal);
    private readonly Stack<PopupOpenParams> _popupStack = new();
    private readonly Dictionary<GenericPopupUi, Action> _dismissHandlers = new();
    private bool _needsClear;
    private int _clearDepth = -1;
    private GenericPopupUi? _currentPopup;
    private Type? _currentPopupType;

    public static event Action<PopupManager>? Instantiated;

    public static event Action? Destroyed;

    public static event Action<GenericPopupUi>? ShowedPopup;

    public static event Action? AllPopupsHidden;

    public static PopupManager? Instance { get; private set; }

    /// <summary>The scrim behind the popups; its bool "Active" follows whether the stack holds entries.</summary>
    public Animator? ScrimAnim { get; set; }

    public Button? ScrimButton { get; set; }

    public PopupTemplateBank? PopupTemplateBank { get; set; }

    public Sfx? GenericPopupOpenSfx { get; set; }

    public Sfx? GenericPopupCloseSfx { get; set; }

    public bool PopupOpen => _popupStack.Count > 0;

    public int StackCount => _popupStack.Count;

    public GenericPopupUi? CurrentPopup => _currentPopup;

    public Type? CurrentPopupType
    {
        get => _currentPopupType;
        private set
        {
            var old = _currentPopupType;
            _currentPopupType = value;
            if (value is null && old is not null && _popupStack.Count == 0 && !_needsClear) AllPopupsHidden?.Invoke();
        }
    }

    public TPopup? ShowPopup<TPopup, TParams>(bool overridePopupStack, TParams parameters) where TPopup : PopupUiWithInitialization<TParams> =>
        ShowPopup(typeof(TPopup), typeof(TParams), overridePopupStack, parameters) as TPopup;

    public TPopup? ShowPopup<TPopup>(bool overridePopupStack) where TPopup : GenericPopupUi =>
        ShowPopup(typeof(TPopup), null, overridePopupStack, null) as TPopup;

    public GenericPopupUi? ShowPopup(Type type, Type? parameterType, bool overridePopupStack, object? parameters)
    {
        if (_popupsByType.TryGetValue(type, out var template))
            return ShowPopup(template, null, overridePopupStack, parameters, type, parameterType);
        Scribbet.Error("Could not find a popup by type of " + type.Name + ". Please ensure it's added to the PopupTemplateBank!", this);
        return null;
    }

    /// <summary>Shows the template registered under its object name, with no parameters record.</summary>
    public GenericPopupUi? ShowPopup(string popupName, bool overridePopupStack)
    {
        if (_popupsByName.TryGetValue(popupName, out var template))
            return ShowPopup(template, null, overridePopupStack, null, typeof(GenericPopupUi), null);
        Scribbet.Error("Could not find a popup by name of " + popupName + ". Please ensure it's added to the PopupTemplateBank!", this);
        return null;
    }

    public PopupTemplate? GetPopupTemplate(Type type) => _popupsByType.GetValueOrDefault(type);

    /// <summary>Asks for a clear at the end of this frame; a depth below 1 clears everything.</summary>
    public void ClearPopups(int clearDepth = -1)
    {
        _needsClear = true;
        _clearDepth = clearDepth;
    }

    public void CloseCurrentPopup() => _currentPopup?.DismissFromScrimClick();

    /// <summary>Adds popups to the bank after start, for tools placed later (a class or name already known keeps its template).</summary>
    public void AddPopupTemplates(IEnumerable<PopupTemplate> templates)
    {
        var bank = new PopupTemplateBank();
        bank.popupTemplates.AddRange(templates);
        PopulateCacheFromTemplateBank(bank);
    }

    protected override void Awake()
    {
        Instance = this;
        if (PopupTemplateBank is null)
        {
            Scribbet.Error("No PopupTemplateBank has been assigned to the PopupManager!", this);
            return;
        }
        ScrimButton?.OnClick.AddListener(CloseCurrentPopup);
        PopulateCacheFromTemplateBank(PopupTemplateBank);
        Instantiated?.Invoke(this);
    }

    protected override void Update()
    {
        ForgetVanishedPopup();
        ScrimAnim?.SetBool(GenericPopupUi.ActiveParameter, _popupStack.Count > 0);
        if (_currentPopup is not null || _popupStack.Count == 0) return;
        var next = _popupStack.Pop();
        ShowPopup(next.PopupTemplate, next.PopupInstance, false, next.Parameters, next.PopupType, next.ParamType);
    }

    protected override void LateUpdate()
    {
        if (!_needsClear) return;
        _needsClear = false;
        DoClearPopups();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        Destroyed?.Invoke();
    }

    private void PopulateCacheFromTemplateBank(PopupTemplateBank bank)
    {
        foreach (var template in bank.popupTemplates)
        {
            if (template is null) continue;
            _popupsByType.TryAdd(template.PopupType, template);
            _popupsByName.TryAdd(template.Name, template);
        }
    }

    internal static void ResetForTests()
    {
        Instance = null;
        Instantiated = null;
        Destroyed = null;
        ShowedPopup = null;
        AllPopupsHidden = null;
    }
}
