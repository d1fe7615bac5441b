using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.SteakCatch;

/// <summary>A steak falling at its speed each physics step until it lands on the catcher.</summary>
public sealed class FallingSteak : Component
{
    public const string FallTrigger = "Fall";
    public const string ImpactTrigger = "Impact";

    public Animator? Animator { get; set; }
    public Collider2D? Collider { get; set; }
    public Sfx? SfxSplat2 { get; set; }
    public Sfx? SfxSuccessChime2 { get; set; }

    /// <summary>World units per second; set by the controller.</summary>
    public float FallSpeed { get; set; } = 0.5f;

    public float GetHorizontalSize() => SteakSizes.HorizontalSize(GameObject);

    public void Fall() => Animator?.SetTrigger(FallTrigger);

    public void Impact()
    {
        FallSpeed = 0f;
        Animator?.SetTrigger(ImpactTrigger);
        if (Collider is not null) Collider.Enabled = false;
        SfxSplat2.Play();
        SfxSuccessChime2.Play();
    }

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        Transform.Position = position with { Y = position.Y - FallSpeed * Time.FixedDeltaTime };
    }
}

/// <summary>Widths the drop routine keeps steaks apart by.</summary>
internal static class SteakSizes
{
    /// <summary>The width of the object's first box collider, itself or below, in world units; 0 without one.</summary>
    public static float HorizontalSize(GameObject gameObject) =>
        gameObject.GetComponentInChildren<BoxCollider2D>(includeInactive: true) is { } box ? box.Size.X * box.Transform.LossyScale.X : 0f;
}
