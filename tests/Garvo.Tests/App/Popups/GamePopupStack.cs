/*
 * Sets up a complete popup stack in a test world. The constructor resets the static localizer,
 * fills it from the localization table in the test output folder, then creates the back navigation
 * and a manager whose bank holds the shell's popups followed by the caller's. Show requests a
 * popup and runs frames until its motion has ended. Dispose resets the localizer again, because
 * its static state would otherwise reach later tests.
 */
using Garvo.App.Navigation;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Engine.Scene;
using Garvo.Tests.UiKit.Localization;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.App.Popups;

/// <summary>The game's popup stack with the shell's popups and the given ones, the back navigation and the shipped texts.</summary>
public sealed class GamePopupStack : IDisposable
{
    public GamePopupStack(IEnumerable<PopupTemplate> popups)
    {
        Shell = new ShellFixture();
        Localizer.ResetForTests();
        Localizer.Platform = new FakeLocalizationPlatform();
        LocalizationSettings.Instance = new LocalizationSettings();
        Localizer.AddKeysFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "localization.csv")));
        Navigation = NavigationController.Create(Shell.World);
        var bank = new PopupTemplateBank();
        bank.popupTemplates.AddRange(PopupTemplates.ShellPopups.Concat(popups));
        var root = Shell.World.CreateObject(PopupTemplates.PopupManagerName);
        using (Shell.World.BeginBuild()) Manager = PopupTemplates.BuildPopupManager(root, bank);
        Shell.Step();
    }

    public ShellFixture Shell { get; }

    public World World => Shell.World;

    public NavigationController Navigation { get; }

    public PopupManager Manager { get; }

    public GenericPopupUi? Current => Manager.CurrentPopup;

    /// <summary>Enough frames for open and close motions to end and the next popup to show.</summary>
    public void Settle() => Shell.StepSeconds(0.6f);

    public T Show<T, TParams>(TParams parameters, bool overrideStack = true) where T : PopupUiWithInitialization<TParams>
    {
        // ShowPopup returns null for a class that is already on screen or has no template, and the
        // null-forgiving mark passes that null on to the caller.
        var popup = Manager.ShowPopup<T, TParams>(overrideStack, parameters)!;
        Settle();
        return popup;
    }

    public T Show<T>(bool overrideStack = true) where T : GenericPopupUi
    {
        var popup = Manager.ShowPopup<T>(overrideStack)!;
        // Covers the closing of the popup that an overriding request replaces, then the opening of
        // this one.
        Settle();
        return popup;
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        Shell.Dispose();
    }
}
