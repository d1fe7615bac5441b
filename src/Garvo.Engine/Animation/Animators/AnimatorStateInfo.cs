namespace Garvo.Engine.Animation.Animators;

/// <summary>
/// A snapshot of a state playing on a layer. <see cref="NormalizedTime"/> counts passes over the
/// clip (1.5 = halfway through the second loop; a non-looping clip goes on counting past 1).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, int FullPathHash, float NormalizedTime,
    float Length, float Speed, bool Loop)
{
    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        var hash = AnimatorHash.Of(name);
        return hash == ShortNameHash || hash == FullPathHash;
    }
}
