using Garvo.Engine.Input;

namespace Garvo.Foundation.Binding;

/// <summary>A key with modifiers; views accept hot keys and ignore them.</summary>
public sealed record Hotkey(Key KeyCode, bool Ctrl = false, bool Alt = false);
