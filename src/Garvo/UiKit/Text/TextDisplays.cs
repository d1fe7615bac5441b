using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.Text;

/// <summary>
/// The two kinds of text display an object can carry: a plain one (a UI text with rich text off)
/// and a rich one (rich text on, with per-character access).
/// </summary>
internal static class TextDisplays
{
    public static UiText? Plain(GameObject gameObject) =>
        gameObject.GetComponent<UiText>() is { RichText: false } text ? text : null;

    public static UiText? Rich(GameObject gameObject) =>
        gameObject.GetComponent<UiText>() is { RichText: true } text ? text : null;

    public static string DescribeMissing(Component owner) =>
        $"{owner.GetType().Name} on '{owner.Name}' (parent '{owner.Transform.Parent?.GameObject.Name ?? "null"}') has no text display to write to.";
}
