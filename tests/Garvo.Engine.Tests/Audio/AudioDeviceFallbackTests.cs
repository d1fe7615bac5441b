/*
 * Checks what moves the mixer's clock when a host steps. With no device, or one that is not open,
 * a step adds a fixed 800 samples; with an open device, the clock moves by the frames that device
 * takes. RecordingAudioDevice plays both roles.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Audio;

public sealed class AudioDeviceFallbackTests
{
    public static TheoryData<bool> DeviceCases => new() { false, true };

    [Theory]
    [MemberData(nameof(DeviceCases))]
    public void WithoutAWorkingDeviceTheClockFollowsFramesAndClipsEnd(bool attachClosedDevice)
    {
        var host = new HeadlessHost();
        if (attachClosedDevice) host.World.Audio.AttachDevice(new RecordingAudioDevice(open: false, 512));
        var source = TestClips.Source(host.World, TestClips.Constant(0.5f, 24_000));
        source.Play();

        // 29 steps reach sample 23,200 of 24,000, so the clip is still playing; two more reach
        // 24,800 and end it.
        host.Step(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29 * 800, source.SamplePosition);
        host.Step(2);
        Assert.False(source.IsPlaying);

        host.Step(29);
        Assert.False(host.World.Audio.IsAudible);
        Assert.Equal(48_000, host.World.Audio.SampleClock);
        Assert.Equal(1.0, host.World.Audio.DspTime, 6);
    }

    [Fact]
    public void OpenDeviceReceivesTheMixAndDrivesTheClock()
    {
        var host = new HeadlessHost();
        var device = new RecordingAudioDevice(open: true, 1024);
        host.World.Audio.AttachDevice(device);
        TestClips.Source(host.World, TestClips.Constant(0.5f, 100_000)).Play();

        for (var frame = 0; frame < 3; frame++)
        {
            // Needed before the step: once written to, the device wants 0 frames until this call,
            // so the clock would stop at 1024.
            device.NextFrame();
            host.Step();
        }

        Assert.True(host.World.Audio.IsAudible);
        Assert.Equal(3 * 1024, host.World.Audio.SampleClock);
        Assert.Equal(3 * 1024 * 2, device.Written.Count);
        Assert.All(device.Written, s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void DeviceAtAnotherRateIsRefused()
    {
        var mixer = new AudioMixer(44_100);
        // The recording device reports the default rate of 48,000, which differs from this mixer's
        // 44,100.
        Assert.Throws<ArgumentException>(() => mixer.AttachDevice(new RecordingAudioDevice(open: true, 256)));
    }
}
