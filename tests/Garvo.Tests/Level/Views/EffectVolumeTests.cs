/*
 * Scales sound and shakes a rig on a headless host, one frame step at a time. The audio manager is
 * static, so the constructor resets it and makes this host's world its default before a test
 * builds objects, and Dispose resets it again so a changed volume does not reach the next test.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Level.Effects;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Level.Views;

/// <summary>The effect volume of an object's sources and the camera impulse an enabled object fires.</summary>
[Collection("Audio")]
public sealed class EffectVolumeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public EffectVolumeTests()
    {
        AudioManager.ResetForTests();
        AudioManager.DefaultWorld = _host.World;
    }

    public void Dispose() => AudioManager.ResetForTests();

    [Fact]
    public void EverySourceUnderTheObjectPlaysAtTheEffectsVolumeTimesTheFactorAndFollowsItsChanges()
    {
        var root = _host.World.CreateObject("Effect");
        var child = _host.World.CreateObject("Child", root.Transform);
        var source = child.AddComponent<AudioSource>();
        root.AddComponent<SfxAudioSourceVolumeModifier>().Volume = 0.6f;
        AudioManager.Instance.SfxVolume = 0.5f;

        // The step lets the modifier reach the source on the child: 0.6 × 0.5 = 0.3. The second
        // reading, 0.6 × 1, is taken without another step, so a change of the effects volume has
        // to arrive at once.
        _host.Step();
        var first = source.Volume;
        AudioManager.Instance.SfxVolume = 1f;

        Assert.Equal(0.3f, first, 4);
        Assert.Equal(0.6f, source.Volume, 4);
    }

    [Fact]
    public void EachEnableFiresOneImpulseThatShakesAndSettlesBackOnTheRestPosition()
    {
        var rig = _host.World.CreateObject("Rig");
        var impulse = rig.AddComponent<CameraImpulse>();
        rig.AddComponent<GenerateImpulseOnEnable>();
        _host.Step(3);
        var shaken = rig.Transform.LocalPosition != System.Numerics.Vector3.Zero;

        // Switching the rig off and on enables the component a second time. The comparisons after
        // 60 frames are exact, so the shake has to end on zero and not just come near it.
        rig.SetActive(false);
        rig.SetActive(true);
        _host.Step(60);

        Assert.True(shaken);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector2.Zero, impulse.Offset);
    }
}
