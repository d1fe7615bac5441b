/*
 * Start schedules DestroyOwner by its method name, and the setters do nothing while no label is
 * assigned.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>A world-space label that removes its object 2 s after it starts.</summary>
public sealed class FloatingText : Component
{
    public const float Lifetime = 2f;

    public TextRenderer? Text { get; set; }

    /// <summary>
    /// The time runs from Start, so changing the text later does not extend it.
    /// </summary>
    protected override void Start() => Invoke(nameof(DestroyOwner), Lifetime);

    public void SetText(string text)
    {
        if (Text is not null) Text.Text = text;
    }

    public void SetTextColor(Color color)
    {
        if (Text is not null) Text.Color = color;
    }

    public void DestroyOwner() => World.Destroy(GameObject);
}
