using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Foundation.Services;
using Garvo.Level.Counters;
using Garvo.Level.Springs;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Templates;

/// <summary>
/// The tape counter: a dark frame holding a row of digit windows (each the rolling strip under a shade that darkens
/// its top and bottom edges) with a comma every three places, ticking as it counts.
/// </summary>
public static class TapeCounterTemplate
{
    public const string Name = "TapeCounter";
    public const int Columns = 9;
    public static readonly Vector2 ColumnSize = new(64f, 96f);
    public const float DelimeterWidth = 22f;
    public const float Spacing = 4f;
    public const float FramePadding = 14f;

    /// <summary>How much of the strip a window shows: one digit and a little of each neighbour.</summary>
    public const float WindowUvHeight = 0.13f;

    /// <summary>The column's spring: quick and critically damped, so a roll lands on its digit without bouncing past it.</summary>
    public const float ColumnSpringFrequency = 25f;

    public static Template Template { get; } = Create(Name, Columns);
    public static Template Column { get; } = new("TapeCountColumn", BuildColumn);
    public static Template Delimeter { get; } = new("TapeDelimeter", BuildDelimeter);

    /// <summary>The frame's width for <paramref name="columns"/> columns and their separators.</summary>
    public static float Width(int columns)
    {
        var separators = Math.Max(0, (columns - 1) / 3);
        return columns * ColumnSize.X + separators * DelimeterWidth + (columns + separators - 1) * Spacing + 2f * FramePadding;
    }

    public static Template Create(string name, int columns) => new(name, root =>
    {
        var size = new Vector2(Width(columns), ColumnSize.Y + 2f * FramePadding);
        root.AddComponent<RectTransform>().SizeDelta = size;
        var frame = ShellUi.Panel(root.Transform, "Frame", Vector2.Zero, size, ArtNames.PanelDark);
        frame.RaycastTarget = false;
        var tape = ShellUi.Rect(root.Transform, "Tape", Vector2.Zero, size - new Vector2(2f * FramePadding));
        var row = tape.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth, row.ChildForceExpandHeight, row.ChildControlHeight) =
            (Spacing, Alignment.MiddleCenter, false, false, false, false);
        var manager = root.AddComponent<TapeCountManagerUI>();
        (manager.TapeCounterTemplate, manager.TapeDelimeterTemplate, manager.TapeParentHandle, manager.TapeCountColumns) = (Column, Delimeter, tape.Transform, columns);
        manager.CountingSfx = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.TapeTick);
    });

    private static void BuildColumn(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = ColumnSize;
        ShellUi.Fill(root.Transform, "Window", new Color(0.05f, 0.05f, 0.1f)).RaycastTarget = false;
        var strip = ShellUi.Stretch(root.World.CreateObject("Strip", root.Transform)).GameObject.AddComponent<RawImage>();
        (strip.Texture, strip.UvRect, strip.RaycastTarget) = (DigitStripArt.StripTexture, new Rect(0f, 0f, 0.5f, WindowUvHeight), false);
        var shade = ShellUi.Stretch(root.World.CreateObject("Shade", root.Transform)).GameObject.AddComponent<RawImage>();
        (shade.Texture, shade.RaycastTarget) = (DigitStripArt.ShadeTexture, false);
        var spring = root.AddComponent<SpringInterper>();
        (spring.SpringName, spring.SpringAngularFrequency, spring.SpringDampingRatio, spring.fallAsleepDuration) = ("Tape", ColumnSpringFrequency, 1f, 0.25f);
        var column = root.AddComponent<TapeCountUI>();
        (column.ScrollImageUI, column.ValueSpring) = (strip, spring);
    }

    private static void BuildDelimeter(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(DelimeterWidth, ColumnSize.Y);
        var label = ShellUi.Label(root.Transform, "Text", ",", new Vector2(0f, -ColumnSize.Y * 0.22f), new Vector2(DelimeterWidth, ColumnSize.Y), 56f, ShellUi.Ink);
        root.AddComponent<TapeDelimeterUI>().DelimeterTextUI = label;
    }
}
