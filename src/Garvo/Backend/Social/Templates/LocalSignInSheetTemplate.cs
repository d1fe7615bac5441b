/*
 * Builds the sign-in sheet's object tree in code. Template pairs the name with Build, and
 * LocalSignInSheetPrompt registers it on the first request and instantiates it for each one. Build
 * lays out the canvas, cover and panel, then adds the LocalSocialSignInSheet component and hands
 * it the field and buttons. That component does the rest: it listens to these controls and gives
 * the answer.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Backend.Social.Popups;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Platform.Social;

namespace Garvo.Backend.Social.Templates;

/// <summary>The local sign-in sheet: a dark cover, a panel marked as the local stand-in, the name field and the two buttons.</summary>
public static class LocalSignInSheetTemplate
{
    public const string Name = "LocalSocialSignInSheet";
    public const int CanvasOrder = 300;
    public const string TitleKey = "LocalSignInTitle";
    public const string NoteKey = "LocalSignInNote";
    public const string NamePlaceholderKey = "LocalSignInName";
    public static readonly Color SheetColor = new(0.93f, 0.95f, 1f);

    public static Template Template { get; } = new(Name, Build);

    private static void Build(GameObject root)
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Fill(root.Transform, "Cover", new Color(0f, 0f, 0f, 0.6f));
        var panel = ShellUi.Panel(root.Transform, "Sheet", new Vector2(0f, 0f), new Vector2(920f, 900f));
        panel.Color = SheetColor;
        LocalizedUi.Label(panel.Transform, "Title", TitleKey, new Vector2(0f, 330f), new Vector2(820f, 100f), 60f, ShellUi.DarkInk);
        LocalizedUi.Label(panel.Transform, "Note", NoteKey, new Vector2(0f, 180f), new Vector2(820f, 170f), 34f, ShellUi.DarkInk.WithAlpha(0.75f));
        // The component's Start attaches its listeners to these three properties and skips any
        // that is null, so a control left unassigned here would show but do nothing.
        var sheet = root.AddComponent<LocalSocialSignInSheet>();
        sheet.NameField = NameField(panel.Transform);
        // With positions taken as centres, the two 360-wide buttons at 190 and -190 span 10 to 370
        // and -370 to -10, which leaves a gap of 20 between them inside the 920-wide panel.
        sheet.ContinueButton = LocalizedUi.Button(panel.Transform, "ContinueButton", "Button_Continue", new Vector2(190f, -290f), new Vector2(360f, 130f));
        sheet.CancelButton = LocalizedUi.Button(panel.Transform, "CancelButton", "Button_Cancel", new Vector2(-190f, -290f), new Vector2(360f, 130f), ArtNames.ButtonSecondary);
    }

    private static InputField NameField(Transform parent)
    {
        var box = ShellUi.Panel(parent, "NameField", new Vector2(0f, -40f), new Vector2(760f, 120f), ArtNames.PanelDark);
        var field = box.GameObject.AddComponent<InputField>();
        // The text is 700 wide in a 760-wide box, so 30 stays free on either side; the placeholder
        // has the same size, position and alignment, so typed text starts where the hint did.
        var text = ShellUi.Label(box.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(700f, 110f), 48f, ShellUi.Ink);
        text.Alignment = Alignment.MiddleLeft;
        var placeholder = LocalizedUi.Label(box.Transform, "Placeholder", NamePlaceholderKey, Vector2.Zero, new Vector2(700f, 110f), 48f, ShellUi.Ink.WithAlpha(0.45f));
        placeholder.Alignment = Alignment.MiddleLeft;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        // The limit comes from LocalSocialIdentity, whose Normalize also decides whether Continue
        // is enabled, so change the length there and not here.
        field.CharacterLimit = LocalSocialIdentity.MaxNameLength;
        return field;
    }
}
