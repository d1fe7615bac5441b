using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Games.LightningMachine;

/// <summary>Bolthew's lightning machine beside the board: it charges with the crank and sends currents and sparks over the struck cells.</summary>
public sealed class BolthewMachine : Component
{
    public const string ActiveParameter = "Active";
    public const string ChargeParameter = "Charge";
    public const string CurrentLayerName = "UI";

    private readonly List<GameObject> _transformationEffects = new();
    private readonly List<GameObject> _lightningCurrents = new();

    public Animator? EffectAnimator { get; set; }
    public Template? BlockElectrocutionEffectTemplate { get; set; }
    public Template? LightningCurrentTemplate { get; set; }

    /// <summary>Where every lightning current is placed.</summary>
    public Vector3 LightningCurrentAtractorGridPosition { get; set; }

    public Transform? LeftGlowOrb { get; set; }
    public Transform? RightGlowOrb { get; set; }
    public IReadOnlyList<GameObject> TransformationEffects => _transformationEffects;
    public IReadOnlyList<GameObject> LightningCurrents => _lightningCurrents;

    public void Enter() => EffectAnimator?.SetBool(ActiveParameter, true);

    public void SetCharge(float value) => EffectAnimator?.SetFloat(ChargeParameter, value);

    public void SpawnElectricityOverPosition(float x, float y)
    {
        if (BlockElectrocutionEffectTemplate is null) return;
        var effect = World.Instantiate(BlockElectrocutionEffectTemplate);
        effect.Transform.Position = new Vector3(x, y, 0f);
        _transformationEffects.Add(effect);
    }

    /// <summary>A current at the attractor point, drawn by the UI camera; the cell it serves does not move it.</summary>
    public void SpawnLightningCurrent(Vector2 boardPosition)
    {
        if (LightningCurrentTemplate is null) return;
        var current = World.Instantiate(LightningCurrentTemplate);
        Layers.SetLayerRecursively(current, Layers.NameToLayer(CurrentLayerName));
        current.Transform.Position = LightningCurrentAtractorGridPosition;
        _lightningCurrents.Add(current);
    }

    public void ClearAllLightningCurrents()
    {
        foreach (var item in _lightningCurrents.Concat(_transformationEffects))
            if (!item.IsDestroyed) World.Destroy(item);
        _lightningCurrents.Clear();
        _transformationEffects.Clear();
    }
}
