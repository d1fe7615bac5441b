/*
 * Provides the popup classes and the manager setup that the popup tests share. The constructor
 * fills a bank, assembles manager, scrim animator and generic sounds in one build scope, then
 * records the manager's static events in Showed and AllHidden. Settle runs 0.6 s of frames, more
 * than the 0.2 s close and 0.3 s open motions together, so one popup can replace another within a
 * single call.
 */
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.App.Popups;

/// <summary>
/// The plain popups differ in type alone, which is enough: the manager finds templates by type and
/// refuses a request for the type on screen.
/// </summary>
public sealed class PopupA : GenericPopupUi;

public sealed class PopupB : GenericPopupUi;

public sealed class PopupC : GenericPopupUi;

/// <summary>Registered with a template whose top object carries no popup.</summary>
public sealed class BrokenPopup : GenericPopupUi;

public sealed record CountParams(int Count, string Label);

/// <summary>A popup taking a record; remembers every record it was given.</summary>
public sealed class CountPopup : PopupUiWithInitialization<CountParams>
{
    public List<CountParams> Received { get; } = new();

    /// <summary>
    /// Keeps the records in a list, so a test can tell no call, one call and repeated calls apart.
    /// </summary>
    public override void Initialize(CountParams parameters) => Received.Add(parameters);
}

/// <summary>A popup stack with popups that animate for real (open 0.3 s, close 0.2 s), and the back navigation.</summary>
public sealed class PopupStackFixture : IDisposable
{
    public PopupStackFixture(Sfx? ownOpenSfx = null)
    {
        Shell = new ShellFixture();
        Navigation = NavigationController.Create(Shell.World);
        var bank = new PopupTemplateBank();
        bank.popupTemplates.Add(Template<PopupA>(ownOpenSfx));
        // An empty entry in the middle of the bank: the manager must pass over it and still find
        // the templates behind it.
        bank.popupTemplates.Add(null);
        bank.popupTemplates.Add(Template<PopupB>(null));
        bank.popupTemplates.Add(Template<PopupC>(null));
        bank.popupTemplates.Add(Template<CountPopup>(null));
        // Registered under BrokenPopup, but the object it builds gets just a RectTransform, so the
        // lookup succeeds and the missing popup shows up afterwards.
        bank.popupTemplates.Add(new PopupTemplate(new Template("NoPopup", root => root.AddComponent<RectTransform>()), typeof(BrokenPopup)));
        var managerObject = Shell.World.CreateObject("PopupManager");
        // The scope holds back the manager's start-up until its fields are set; a manager that
        // starts without a bank logs an error.
        using (Shell.World.BeginBuild())
        {
            Manager = managerObject.AddComponent<PopupManager>();
            Manager.PopupTemplateBank = bank;
            ScrimAnimator = managerObject.AddComponent<Animator>();
            ScrimAnimator.Controller = ShellAnimations.Fade("Scrim");
            managerObject.AddComponent<CanvasGroup>();
            Manager.ScrimAnim = ScrimAnimator;
            Manager.GenericPopupOpenSfx = GenericOpen;
            Manager.GenericPopupCloseSfx = GenericClose;
        }
        // Subscribed after the build, so start-up adds nothing to the records.
        PopupManager.ShowedPopup += popup => Showed.Add(popup);
        PopupManager.AllPopupsHidden += () => AllHidden++;
        Shell.Step();
    }

    public Sfx GenericOpen { get; } = ShellFixture.Tone("generic_open");

    public Sfx GenericClose { get; } = ShellFixture.Tone("generic_close");

    public ShellFixture Shell { get; }

    public NavigationController Navigation { get; }

    public PopupManager Manager { get; }

    public Animator ScrimAnimator { get; }

    public List<GenericPopupUi> Showed { get; } = new();

    public int AllHidden { get; private set; }

    /// <summary>Enough frames for any open or close motion to finish and the next popup to show.</summary>
    public void Settle() => Shell.StepSeconds(0.6f);

    /// <summary>
    /// The callback builds the object when the template is instantiated; the type passed beside it
    /// is the key under which the manager finds it. A null openSfx leaves the popup to the
    /// manager's generic sound.
    /// </summary>
    public static PopupTemplate Template<T>(Sfx? openSfx) where T : GenericPopupUi, new() =>
        new(new Template(typeof(T).Name, root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<CanvasGroup>();
            var animator = root.AddComponent<Animator>();
            animator.Controller = ShellAnimations.Popup();
            var popup = root.AddComponent<T>();
            popup.Animator = animator;
            popup.OpenSfx = openSfx;
        }), typeof(T));

    public void Dispose() => Shell.Dispose();
}
