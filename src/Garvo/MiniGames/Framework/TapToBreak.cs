using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// An object broken by tapping it <see cref="MaxTaps"/> times: each press on its collider (through
/// the event system's physics raycaster) counts, spawns the tap effect under the pointer and may
/// raise the break level shown by the animator integer "Level"; the last tap finishes it.
/// </summary>
public sealed class TapToBreak : Component, IPointerDownHandler
{
    private static readonly int LevelParameter = Animator.StringToHash("Level");
    private int _level;

    public Action? OnTap { get; set; }

    /// <summary>Called with each new break level, from 1 to <see cref="NumAnimationStates"/>.</summary>
    public Action<int>? OnReachedThreshold { get; set; }

    public Action? OnFinished { get; set; }

    public int NumAnimationStates { get; set; }
    public int MaxTaps { get; set; }
    public bool Interactable { get; set; } = true;
    public Template? TapVfxTemplate { get; set; }
    public Animator? Animator { get; set; }
    public int TapCount { get; private set; }
    public bool IsFinished { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Tap();

    public void Tap()
    {
        if (!Interactable || TapCount >= MaxTaps) return;
        OnTap?.Invoke();
        TapCount++;
        SpawnTapEffect();
        var level = (int)(MathUtil.InverseLerp(0f, MaxTaps, TapCount) * NumAnimationStates);
        if (level > _level)
        {
            _level = level;
            Animator?.SetInteger(LevelParameter, level);
            OnReachedThreshold?.Invoke(level);
        }
        if (TapCount != MaxTaps) return;
        IsFinished = true;
        OnFinished?.Invoke();
    }

    private void SpawnTapEffect()
    {
        if (TapVfxTemplate is null || World.Rendering.MainCamera is not { } camera) return;
        var depth = Transform.Position.Z - camera.Transform.Position.Z;
        var effect = World.Instantiate(TapVfxTemplate, Transform);
        effect.Transform.Position = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, depth));
        effect.Transform.Rotation = Quaternion.Identity;
    }
}
