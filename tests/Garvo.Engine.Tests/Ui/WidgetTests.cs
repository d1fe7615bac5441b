/*
 * Exercises buttons, toggles, sliders and input fields the way a user would, by sending clicks,
 * drags, text and keys through the headless host of a fresh UiFixture. Widgets sit at known pixel
 * positions, so each pointer coordinate picks a particular widget or a particular value. Listeners
 * collect the events in lists or counters, and the tests compare these as well as the final state,
 * which also catches events that are missing, repeated or out of order.
 */
using System.Numerics;
using Garvo.Engine.Input;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Engine.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void ButtonListenersCanBeAddedAndRemovedAndInteractableGatesClicks()
    {
        var ui = new UiFixture();
        var button = ui.Image("Button", null, new(0, 0), new(100, 100)).GameObject.AddComponent<Button>();
        var count = 0;
        void Listener() => count++;
        button.OnClick.AddListener(Listener);
        // Only this click counts: the second meets a disabled button and the third comes after the
        // listener was removed.
        ui.Host.Click(new(50, 50));
        button.Interactable = false;
        ui.Host.Click(new(50, 50));
        button.Interactable = true;
        button.OnClick.RemoveListener(Listener);
        ui.Host.Click(new(50, 50));
        Assert.Equal(1, count);
    }

    [Fact]
    public void ButtonTintsItsGraphicWhenPressedAndDisabled()
    {
        var ui = new UiFixture();
        var image = ui.Image("Button", null, new(0, 0), new(100, 100));
        var button = image.GameObject.AddComponent<Button>();
        // Without a fade the tint takes its final colour at once. The disabled colour below is
        // even checked without a host step after the change.
        button.Colors = ColorBlock.Default with { Pressed = Color.Red, Disabled = Color.Blue, FadeDuration = 0f };
        ui.Host.PointerDown(new(50, 50));
        ui.Host.Step();
        Assert.Equal(Color.Red, image.CurrentTint());
        ui.Host.PointerUp();
        ui.Host.Step();
        button.Interactable = false;
        Assert.Equal(Color.Blue, image.CurrentTint());
    }

    [Fact]
    public void ToggleGroupKeepsOneToggleOn()
    {
        var ui = new UiFixture();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        // The toggles lie side by side, 100 wide, so x 50 hits the first and x 150 the second.
        // ToArray runs the query once; left lazy, each enumeration would create new toggles.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = ui.Image($"T{i}", null, new(i * 100, 0), new(100, 100)).GameObject.AddComponent<Toggle>();
            toggle.Graphic = ui.Image($"Check{i}", toggle.Transform, Vector2.Zero, new(10, 10));
            toggle.Group = group;
            return toggle;
        }).ToArray();
        var changes = new List<(int, bool)>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop has a single i shared by the closures, which would be 3 by the time an
            // event arrives, so each listener captures its own copy.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add((index, on)));
        }

        ui.Host.Click(new(50, 50));
        ui.Host.Click(new(150, 50));
        // Clicks the toggle that is already on. The group does not let its last active toggle go
        // off, so this click changes nothing and raises no event.
        ui.Host.Click(new(150, 50));

        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // The order matters: the toggle that loses its place reports off before the new one
        // reports on.
        Assert.Equal([(0, true), (0, false), (1, true)], changes);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[1].Graphic!.Enabled);

        // With this set, the same click on the active toggle does switch it off and leaves the
        // group empty.
        group.AllowSwitchOff = true;
        ui.Host.Click(new(150, 50));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SliderClampsRoundsAndFollowsThePointer()
    {
        var ui = new UiFixture();
        var track = ui.Image("Slider", null, new(100, 100), new(200, 20));
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = ui.Rect("FillArea", track.Transform, Vector2.Zero, Vector2.Zero);
        // Stretches over the whole track, so the fill is measured against a width of 200.
        fillArea.SetAll(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var fill = ui.Image("Fill", fillArea.Transform, Vector2.Zero, Vector2.Zero).RectTransform;
        // With no size of its own, the fill gets its width from the value alone: 3 out of 10
        // across 200 gives 60.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        // Added after the range is set, so the list holds only the changes made from here on.
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 12;
        Assert.Equal(10, slider.Value);
        slider.Value = 3.4f;
        Assert.Equal(3, slider.Value);
        Assert.Equal(60, fill.Rect.Width, 3);

        // The track starts at x 100 and is 200 wide: x 160 gives (160 - 100) / 200 * 10 = 3, which
        // is already the value, so no event follows. Moving to x 260 gives 8.
        ui.Host.PointerDown(new(160, 110));
        ui.Host.Step();
        Assert.Equal(3, slider.Value);
        ui.Host.MovePointer(new(260, 110));
        ui.Host.Step();
        ui.Host.PointerUp();
        ui.Host.Step();
        Assert.Equal(8, slider.Value);
        // Listeners receive the clamped and rounded values: 12 arrives as 10 and 3.4 as 3.
        Assert.Equal([10f, 3f, 8f], values);
    }

    [Fact]
    public void InputFieldTakesTypedTextWithinLimitAndValidation()
    {
        var ui = new UiFixture();
        var field = ui.Image("Field", null, new(0, 0), new(300, 60)).GameObject.AddComponent<InputField>();
        var label = ui.Rect("Text", field.Transform, Vector2.Zero, new(300, 60)).GameObject.AddComponent<UiText>();
        field.TextComponent = label;
        field.CharacterLimit = 4;
        field.CharacterValidation = CharacterValidation.Integer;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Typed before the field has focus, so the text must not reach it.
        ui.Host.Type("12");
        ui.Host.Step();
        Assert.Equal("", field.Text);

        ui.Host.Click(new(50, 30));
        Assert.True(field.IsFocused);
        // The letter is dropped, and so is the minus sign because it is not at the start. That
        // leaves 1234567, of which the limit of 4 keeps 1234.
        ui.Host.Type("1a2-34567");
        ui.Host.Step();
        Assert.Equal("1234", field.Text);
        ui.Host.PressKey(Key.Backspace);
        ui.Host.Step();
        Assert.Equal("123", field.Text);
        // Enter ends the edit: focus is lost and the listener gets the final text once.
        ui.Host.PressKey(Key.Enter);
        ui.Host.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(["123"], ended);
        Assert.Equal("123", label.Text);
    }

    /// <summary>
    /// The emoji takes two UTF-16 chars, and the limit of 5 counts chars. Without a filter, a +
    /// emoji + b uses 4, and the second emoji would need 6, so it is left out whole. The
    /// alphanumeric filter drops both emojis and leaves "ab".
    /// </summary>
    [Theory]
    [InlineData(CharacterValidation.None, "a\U0001F600b\U0001F600", "a\U0001F600b")]
    [InlineData(CharacterValidation.Alphanumeric, "a\U0001F600b\U0001F600", "ab")]
    public void InputFieldNeverSplitsAnEmojiAtTheLimitOrThroughAFilter(CharacterValidation validation, string typed, string expected)
    {
        var ui = new UiFixture();
        var field = ui.Image("Field", null, new(0, 0), new(300, 60)).GameObject.AddComponent<InputField>();
        field.CharacterLimit = 5;
        field.CharacterValidation = validation;

        ui.Host.Click(new(50, 30));
        ui.Host.Type(typed);
        ui.Host.Step();
        Assert.Equal(expected, field.Text);

        // Text set from code obeys the same rule: four letters plus the emoji make 6 chars, and
        // cutting at 5 would leave half a pair.
        field.Text = "abcd\U0001F600";
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void InputFieldEndsEditWhenFocusMovesAndEscapeRestores()
    {
        var ui = new UiFixture();
        var field = ui.Image("Field", null, new(0, 0), new(300, 60)).GameObject.AddComponent<InputField>();
        // Name validation also changes what is typed: the first letter of each word becomes upper
        // case.
        field.CharacterValidation = CharacterValidation.Name;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Host.Click(new(50, 30));
        ui.Host.Type("ada lovelace");
        ui.Host.Step();
        Assert.Equal("Ada Lovelace", field.Text);
        // Lands outside the 300×60 field, which takes the focus away and ends the edit.
        ui.Host.Click(new(500, 500));
        Assert.False(field.IsFocused);

        ui.Host.Click(new(50, 30));
        ui.Host.Type("x");
        ui.Host.Step();
        // Escape drops the typed x and brings back the text from before this edit. It still ends
        // the edit, so the listener is called a second time with the restored text.
        ui.Host.PressKey(Key.Escape);
        ui.Host.Step();
        Assert.Equal("Ada Lovelace", field.Text);
        Assert.Equal(["Ada Lovelace", "Ada Lovelace"], ended);
    }

    [Fact]
    public void TypedTagsShowAsTyped()
    {
        var ui = new UiFixture();
        var field = ui.Image("Field", null, new(0, 0), new(300, 60)).GameObject.AddComponent<InputField>();
        var label = ui.Rect("Text", field.Transform, Vector2.Zero, new(300, 60)).GameObject.AddComponent<UiText>();
        field.TextComponent = label;
        // If the label treated the field's content as markup, the tags would be missing from the
        // parsed text.
        field.Text = "<b>hi</b>";
        Assert.Equal("<b>hi</b>", label.GetParsedText());
    }
}
