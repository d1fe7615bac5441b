using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Collection.Grid;

/// <summary>Places a section's active children in rows from its last child to its first, so the highest sibling index shows first.</summary>
public sealed class ReverseGridLayout : Component
{
    private int _version = -1;

    public int Columns { get; set; } = 3;
    public Vector2 CellSize { get; set; } = new(300f, 400f);
    public Vector2 Spacing { get; set; } = new(20f, 20f);

    /// <summary>A rect (a scroll view's content) that takes the rows' height too.</summary>
    public RectTransform? SizeFollower { get; set; }

    /// <summary>The height the rows take, for a scroll view to size its content.</summary>
    public float ContentHeight { get; private set; }

    public void Rebuild()
    {
        var shown = 0;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect) continue;
            var (row, column) = (shown / Columns, shown % Columns);
            var x = (column - (Columns - 1) / 2f) * (CellSize.X + Spacing.X);
            rect.SetAll(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(x, -row * (CellSize.Y + Spacing.Y)), CellSize);
            shown++;
        }

        ContentHeight = (shown + Columns - 1) / Columns * (CellSize.Y + Spacing.Y);
        if (GetComponent<RectTransform>() is { } self) self.SizeDelta = self.SizeDelta with { Y = ContentHeight };
        if (SizeFollower is not null) SizeFollower.SizeDelta = SizeFollower.SizeDelta with { Y = ContentHeight };
    }

    /// <summary>Re-placed whenever a child moved, came or went, or changed its visibility.</summary>
    protected override void LateUpdate()
    {
        var version = Signature();
        if (version == _version) return;
        _version = version;
        Rebuild();
    }

    private int Signature()
    {
        var hash = new HashCode();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            hash.Add(child.GetHashCode());
            hash.Add(child.ActiveSelf);
        }

        return hash.ToHashCode();
    }
}
