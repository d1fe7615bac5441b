/*
 * Creates an object from a template during Execute and hands it to subscribers through an event
 * before completing. A flag given at construction decides whether a skip still creates it.
 */
using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Instantiates a template under a parent at a local placement, announces the new object and completes.</summary>
public class SpawnSceneObjectCommand : SkippableCommand
{
    private readonly Template _template;
    private readonly Transform _parent;
    private readonly Quaternion _localRotation;
    private readonly Vector3 _localPosition;
    private readonly bool _shouldSpawnOnSkip;

    public SpawnSceneObjectCommand(Template template, Transform parent, Quaternion localRotation, Vector3 localPosition, bool shouldSpawnOnSkip)
    {
        _template = template;
        _parent = parent;
        _localRotation = localRotation;
        _localPosition = localPosition;
        _shouldSpawnOnSkip = shouldSpawnOnSkip;
    }

    /// <summary>
    /// Raised synchronously inside Execute, so subscribers must be attached before the step runs.
    /// </summary>
    public event Action<GameObject>? SpawnedSceneObject;

    public override void Execute()
    {
        var spawned = _parent.GameObject.World.Instantiate(_template, _parent);
        // Placement is set before the event, so subscribers see the object in its final local
        // position and rotation, and they have run before Complete.
        spawned.Transform.LocalPosition = _localPosition;
        spawned.Transform.LocalRotation = _localRotation;
        SpawnedSceneObject?.Invoke(spawned);
        Complete();
    }

    public override void Skip()
    {
        // Without the flag a skip creates nothing and the event stays silent.
        if (_shouldSpawnOnSkip) Execute();
        else Complete();
    }
}
