/*
 * Edits one line of text at its end, driven by polling the world's input once per Update while
 * focused. Typed characters pass through Append and Validate, and every change of the text ends in
 * SetText, which applies the length limit, redraws and notifies. Focus starts in
 * ActivateInputField, which keeps a copy of the text for Escape, and stops in EndEdit, which
 * raises the closing events. Refresh derives what is displayed from the text, the focus and the
 * caret state, so it must run after any of these change.
 */
using System.Text;
using Garvo.Engine.Input;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Text;

namespace Garvo.Engine.Ui.Widgets;

/// <summary>
/// Rules for typed characters only; text assigned from code is held to the length limit but not to
/// these.
/// </summary>
public enum CharacterValidation
{
    None = 0,
    Integer = 1,
    Decimal = 2,
    Alphanumeric = 3,
    Name = 4,
    EmailAddress = 5,
}

/// <summary>
/// Password and Pin both mask the display; Pin also restricts typing to ASCII digits.
/// </summary>
public enum InputContentType
{
    Standard = 0,
    Password = 1,
    Pin = 2,
}

/// <summary>
/// A one-line text entry. Clicking focuses it; while focused, typed characters are appended (after
/// validation and within the character limit), Backspace deletes, Enter ends the edit and Escape
/// ends it restoring the text it had. Focus moving elsewhere ends the edit too.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float CaretBlinkSeconds = 0.5f;
    private string _text = string.Empty;
    private string _textBeforeEdit = string.Empty;
    private bool _caretShown;
    private UiText? _textComponent;

    /// <summary>Shows the text; its rich-text parsing is switched off so typed tags show as typed.</summary>
    public UiText? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null) value.RichText = false;
        }
    }

    /// <summary>Shown while the text is empty and the field is not focused.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Maximum characters; 0 for none.</summary>
    public int CharacterLimit { get; set; }

    public CharacterValidation CharacterValidation { get; set; }
    public InputContentType ContentType { get; set; }
    public bool ReadOnly { get; set; }

    /// <summary>A custom filter: (text so far, insert position, typed character) to the character to insert, or '\0' to drop it.</summary>
    public Func<string, int, char, char>? OnValidateInput { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        // Returning when already focused keeps a second click from overwriting the text that
        // Escape restores.
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        _textBeforeEdit = _text;
        Refresh();
    }

    public void DeactivateInputField() => EndEdit(submitted: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        // An edit also ends when the field stops being interactable midway.
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            // Restored before the edit ends, so OnEndEdit receives the old text; OnValueChanged
            // fires only if the text had changed.
            SetText(_textBeforeEdit, true);
            EndEdit(submitted: false);
            return;
        }
        if (!ReadOnly)
        {
            // Backspace acts before this frame's typed text, so it removes a character that was
            // there earlier.
            if (input.GetKeyDown(Key.Backspace) && _text.Length > 0) SetText(RemoveLast(_text), true);
            if (input.TypedText.Length > 0) Append(input.TypedText);
        }
        // Checked after typing, so characters that arrive in the same frame as Enter are part of
        // the submitted text.
        if (input.GetKeyDown(Key.Enter))
        {
            EndEdit(submitted: true);
            return;
        }
        // The caret shows in even half-seconds: at 1.2 s, 1.2 / 0.5 truncates to 2 and it is
        // shown; at 1.7 s it gives 3 and is hidden. Redrawing only on a flip avoids setting the
        // text component every frame.
        var caret = (int)(Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;
        if (caret != _caretShown) { _caretShown = caret; Refresh(); }
    }

    private void Append(string typed)
    {
        var builder = new StringBuilder(_text);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            // Length counts UTF-16 units, so an emoji needs two free places. The first character
            // that does not fit drops the rest of the input too.
            if (CharacterLimit > 0 && builder.Length + rune.Utf16SequenceLength > CharacterLimit) break;
            if (rune.IsBmp)
            {
                // Validates against the text built so far, so characters of one batch see each
                // other: typing "1.2.3" as Decimal gives "1.23".
                var c = Validate(builder.ToString(), builder.Length, (char)rune.Value);
                if (c != '\0') builder.Append(c);
            }
            else if (AcceptsAnyCharacter) builder.Append(rune.ToString());
        }
        SetText(builder.ToString(), true);
    }

    /// <summary>Characters outside the basic plane (emoji) pass only when no filter could judge them by halves.</summary>
    private bool AcceptsAnyCharacter =>
        OnValidateInput is null && ContentType != InputContentType.Pin && CharacterValidation == CharacterValidation.None;

    /// <summary>The character to insert at <paramref name="position"/>, or '\0' to reject it.</summary>
    public char Validate(string text, int position, char c)
    {
        // A custom filter replaces all the built-in checks, the Pin digit check included.
        if (OnValidateInput is not null) return OnValidateInput(text, position, c);
        if (ContentType == InputContentType.Pin && !char.IsAsciiDigit(c)) return '\0';
        return CharacterValidation switch
        {
            CharacterValidation.Integer => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-')) ? c : '\0',
            CharacterValidation.Decimal => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-'))
                                           || (c is '.' or ',' && !text.Contains('.') && !text.Contains(',')) ? c : '\0',
            CharacterValidation.Alphanumeric => char.IsAsciiLetterOrDigit(c) ? c : '\0',
            CharacterValidation.Name => ValidateName(text, position, c),
            CharacterValidation.EmailAddress => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+-/=?^_`{|}~.@".Contains(c)
                ? (c == '@' && text.Contains('@') ? '\0' : c) : '\0',
            _ => c,
        };
    }

    /// <summary>
    /// Capitalises the first letter of each word and lowers the others, allowing single spaces
    /// between words and one apostrophe in all. Only a space starts a word, so "john o'neil"
    /// becomes "John O'neil".
    /// </summary>
    private static char ValidateName(string text, int position, char c)
    {
        if (char.IsLetter(c))
        {
            var startOfWord = position == 0 || text[position - 1] == ' ';
            return startOfWord ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
        }
        if (c == ' ' && position > 0 && text[position - 1] != ' ') return c;
        if (c == '\'' && position > 0 && text[position - 1] != '\'' && !text.Contains('\'')) return c;
        return '\0';
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = CutAt(value, CharacterLimit);
        // Setting an equal text does nothing, so a listener that writes the same value back does
        // not loop.
        if (value == _text) return;
        _text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Does nothing unless focused, and clears the focus before raising events, so a listener that
    /// deactivates the field again cannot end the edit twice. OnSubmit follows OnEndEdit and reads
    /// the text afresh, including any change made by an OnEndEdit listener.
    /// </summary>
    private void EndEdit(bool submitted)
    {
        if (!IsFocused) return;
        IsFocused = false;
        _caretShown = false;
        Refresh();
        OnEndEdit.Invoke(_text);
        if (submitted) OnSubmit.Invoke(_text);
    }

    /// <summary>
    /// The caret is a trailing bar in the displayed string only and never enters the text. Masking
    /// writes one asterisk per UTF-16 unit, so an emoji shows as two.
    /// </summary>
    private void Refresh()
    {
        var shown = ContentType == InputContentType.Standard ? _text : new string('*', _text.Length);
        if (TextComponent is not null) TextComponent.Text = IsFocused && _caretShown ? shown + "|" : shown;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }

    /// <summary>The first <paramref name="length"/> characters, one fewer when the cut would split a surrogate pair.</summary>
    private static string CutAt(string text, int length) =>
        char.IsHighSurrogate(text[length - 1]) ? text[..(length - 1)] : text[..length];

    /// <summary>
    /// Removes a surrogate pair whole, so no half character is left behind. The text must not be
    /// empty.
    /// </summary>
    private static string RemoveLast(string text) =>
        text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? text[..^2] : text[..^1];
}
