using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.Events.Gameplay;

/// <summary>The event's picture behind the board.</summary>
public sealed class EventGameplayArtBackground : Component
{
    public SpriteRenderer? SpriteRenderer { get; set; }
}
