/*
 * Start copies the image's texture rectangle, and Update shifts that copy by Offset times Speed
 * per second and writes it back.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Widgets;

/// <summary>Scrolls a raw image's texture by moving its texture rectangle each frame.</summary>
public sealed class RawImageUVRectOffsetAnimation : Component
{
    private Rect _rect;

    public float Speed { get; set; }
    public RawImage? RawImage { get; set; }
    public Vector2 Offset { get; set; }

    protected override void Start()
    {
        // The image must be assigned before Start, because its rectangle's size is read only here.
        if (RawImage is not null) _rect = RawImage.UvRect;
    }

    protected override void Update()
    {
        if (RawImage is null) return;
        var move = Offset * Speed * Time.DeltaTime;
        _rect = new Rect(_rect.X + move.X, _rect.Y + move.Y, _rect.Width, _rect.Height);
        RawImage.UvRect = _rect;
    }
}
