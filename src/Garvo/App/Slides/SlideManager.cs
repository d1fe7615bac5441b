using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Popups;

namespace Garvo.App.Slides;

/// <summary>
/// The stack of full-screen slides over the hub. A new slide stores the one on top (it slides
/// away and stays on the stack); closing the top slide brings the stored one back. The top bar is
/// drawn above the slides while any is open.
/// </summary>
public sealed class SlideManager : Component
{
    private readonly Dictionary<Type, SlideTemplate?> _slidesByType = new();
    private readonly Stack<GenericSlideUi> _slideStack = new();

    public static SlideManager? Instance { get; private set; }

    public static event Action? AllSlidesHidden;

    public SlideTemplateBank? SlideTemplateBank { get; set; }

    /// <summary>Parent of every slide; the manager's own object when unset.</summary>
    public Transform? SlidesContainer { get; set; }

    public Sfx? GenericOpenSfx { get; set; }

    public Sfx? GenericCloseSfx { get; set; }

    /// <summary>The hub's top bar; taken from <see cref="TopHudSource"/> at creation when not set.</summary>
    public ITopHud? TopHudController { get; set; }

    /// <summary>Where the stack finds the hub's top bar when it comes into being.</summary>
    public static Func<ITopHud?>? TopHudSource { get; set; }

    public bool SlideOpen => _slideStack.Count > 0;

    public int SlideCount => _slideStack.Count;

    public Type? CurrentSlideType => _slideStack.Count > 0 ? _slideStack.Peek().GetType() : null;

    public GenericSlideUi? GetTopSlide() => _slideStack.Count > 0 ? _slideStack.Peek() : null;

    public TSlide? ShowSlide<TSlide>(bool overrideStack = false, object? parameters = null, bool instant = false) where TSlide : GenericSlideUi =>
        ShowSlide(typeof(TSlide), overrideStack, parameters, instant) as TSlide;

    public GenericSlideUi? ShowSlide(Type slideType, bool overrideStack, object? parameters, bool instant)
    {
        if (!_slidesByType.TryGetValue(slideType, out var template))
        {
            Scribbet.Error("Could not find a slide by type of " + slideType.Name + ". Please ensure it's added to the SlideTemplateBank!", this);
            return null;
        }
        if (CurrentSlideType == slideType) return null;
        if (template is null)
        {
            Scribbet.Error("Tried to show a Slide for a null template!", this);
            return null;
        }
        // Made first: a template that yields no slide must leave the slides on screen as they are.
        var slide = MakeSlide(template, parameters);
        if (slide is null) return null;
        if (overrideStack) RemoveAll();
        else if (_slideStack.Count > 0) _slideStack.Peek().Dismiss(false);
        slide.Show(instant);
        slide.OnDismiss += destroyed => DismissStarted(slide, destroyed);
        slide.OnSlideOutFinished += OnSlideOutFinished;
        _slideStack.Push(slide);
        UpdateTopHudState();
        return slide;
    }

    public void ClearSlides()
    {
        RemoveAll();
        AllSlidesHidden?.Invoke();
    }

    public void UpdateTopHudState() => TopHudController?.OverrideSorting(SlideOpen);

    public void OnSlideOutFinished() => UpdateTopHudState();

    /// <summary>A slide started to close; a destroyed top slide brings back the one below.</summary>
    public void DismissStarted(GenericSlideUi slide, bool shouldDestroy)
    {
        if (!shouldDestroy || _slideStack.Count == 0 || _slideStack.Peek() != slide) return;
        _slideStack.Pop();
        if (_slideStack.Count > 0) _slideStack.Peek().Show(false);
        else AllSlidesHidden?.Invoke();
    }

    protected override void Awake()
    {
        Instance = this;
        if (SlideTemplateBank is null)
        {
            Scribbet.Error("No SlideTemplateBank has been assigned to the SlideManager!", this);
            return;
        }
        TopHudController ??= TopHudSource?.Invoke();
        foreach (var template in SlideTemplateBank.templates)
            if (template is not null) _slidesByType.TryAdd(template.SlideType, template);
    }

    protected override void Update() => ForgetVanishedSlides();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// A slide destroyed from outside never reports its closing; without this its class could not be
    /// shown again and the slides below, the top bar and the all-hidden signal would wait for it for good.
    /// </summary>
    private void ForgetVanishedSlides()
    {
        if (!AnyVanished()) return;
        var topVanished = _slideStack.Peek().IsDestroyed;
        var live = _slideStack.Where(slide => !slide.IsDestroyed).Reverse().ToList();
        _slideStack.Clear();
        foreach (var slide in live) _slideStack.Push(slide);
        Scribbet.Warn("A slide was destroyed without closing; taking it off the slide stack.", this);
        if (topVanished && _slideStack.Count > 0) _slideStack.Peek().Show(false);
        else if (topVanished) AllSlidesHidden?.Invoke();
        UpdateTopHudState();
    }

    private bool AnyVanished()
    {
        foreach (var slide in _slideStack)
            if (slide.IsDestroyed) return true;
        return false;
    }

    private GenericSlideUi? MakeSlide(SlideTemplate template, object? parameters)
    {
        var copy = World.Instantiate(template.Template, SlidesContainer ?? Transform);
        var slide = copy.GetComponent<GenericSlideUi>();
        if (slide is null)
        {
            Scribbet.Error("The template " + template.Template.Name + " has no slide on its top object.", this);
            World.Destroy(copy);
            return null;
        }
        if (slide is IParametersReceiver receiver) ParametersRecords.Hand(receiver, parameters, this);
        if (!slide.HasCloseSfx) slide.CloseSfx = GenericCloseSfx;
        if (!slide.HasOpenSfx) slide.OpenSfx = GenericOpenSfx;
        return slide;
    }

    /// <summary>Takes every slide off, top first: the one on screen closes, stored ones go at once.</summary>
    private void RemoveAll()
    {
        while (_slideStack.Count > 0)
        {
            var slide = _slideStack.Pop();
            if (slide.GameObject.ActiveSelf) slide.Dismiss(true);
            else slide.InstantDestroy();
        }
    }

    internal static void ResetForTests()
    {
        Instance = null;
        AllSlidesHidden = null;
        TopHudSource = null;
    }
}
