using Garvo.Engine.Scene;

namespace Garvo.Board.Pieces;

// What a piece carries: one attached object at a time, made from a template as the piece's child.
public sealed partial class Block
{
    /// <summary>The object made by the last <see cref="AttachObject"/>; kept after it was told to detach.</summary>
    public Attachable? AttachedObject { get; private set; }

    /// <summary>Lets go of what the piece carries, then, for a template holding an <see cref="Attachable"/>, carries a copy of it.</summary>
    public void AttachObject(Template? attachableTemplate)
    {
        DetachCurrentObject();
        if (attachableTemplate is null) return;
        AttachedObject = World.Instantiate(attachableTemplate, Transform).GetComponentInChildren<Attachable>();
    }

    public void DetachCurrentObject() => AttachedObject?.Detach();

    /// <summary>A piece going back to the pool takes nothing it carried into its next use.</summary>
    private void DestroyAttachedObject()
    {
        if (AttachedObject is { IsDestroyed: false } attached) World.Destroy(attached.GameObject);
        AttachedObject = null;
    }
}
