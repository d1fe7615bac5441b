/*
 * Wraps a BlockShockwaveEmitter as a scene component. Awake creates the emitter, enabling plays a
 * wave with the configured values if PlayOnAwake is set, and Update passes on the frame time.
 * Calling Play before Awake throws, because Emitter refuses to return null.
 */
using System.Numerics;
using Garvo.Board.Shockwaves;
using Garvo.Engine.Scene;
using static Garvo.Board.Shockwaves.BlockShockwaveEmitter;

namespace Garvo.Board.Background;

/// <summary>A configured shockwave through every piece of the world, for effects that shake the board; plays when enabled.</summary>
public sealed class GameBoardImpact : Component
{
    private BlockShockwaveEmitter? _emitter;

    public Vector2 StartPosition { get; set; }
    public float TravelSpeed { get; set; } = 12f;
    public float MaxRadius { get; set; } = 10f;
    public float InitialForce { get; set; } = 6f;
    public float SpringConstant { get; set; } = 0.3f;
    public float SpringDamper { get; set; } = 0.85f;
    public DissipationType DissipationType { get; set; } = DissipationType.Linear;
    public ShapeType ShapeType { get; set; } = ShapeType.Radial;
    /// <summary>
    /// Read in OnEnable, not Awake, so each time the component is enabled again it plays again.
    /// </summary>
    public bool PlayOnAwake { get; set; } = true;

    public BlockShockwaveEmitter Emitter => _emitter ?? throw new InvalidOperationException("The impact has not woken yet.");

    /// <summary>
    /// The properties are read at the moment of the call; later changes apply to the next wave.
    /// </summary>
    public void Play() => Emitter.EmitShockwave(TravelSpeed, MaxRadius, InitialForce, 0f, 0f, StartPosition, SpringConstant, SpringDamper,
        DissipationType, ShapeType, 0f);

    protected override void Awake() => _emitter = new BlockShockwaveEmitter(World);

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update() => Emitter.Update(Time.DeltaTime);
}
