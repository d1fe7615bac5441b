/*
 * Fills the frenz and super meters of a started level and watches what follows from it. The music
 * test records the current clip's name after each start and stop of frenz mode. The figure test
 * builds a small animator whose attention state counts its entries, ties a figure controller to
 * the level, and compares the count while the meter is full with the count after the super was
 * requested.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Audio;
using Garvo.Level.Audio;
using Garvo.Level.Figure;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Level.Views;

/// <summary>The music following frenz mode and the player's figure calling for attention while the super meter is full.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class FigureAndMusicTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EachFrenzModePlaysTheFrenzIntroAgainAndEachEndReturnsToTheGameplayLoop()
    {
        var level = _world.StartLevel();
        var music = level.GetComponent<GameplayMusicController>()!;
        (music.DefaultMusicIntro, music.DefaultMusic, music.FrenzModeMusicIntro, music.FrenzModeMusic) = (Clip("gi"), Clip("gl"), Clip("fi"), Clip("fl"));
        var played = new List<string>();

        // The second round shows that the intro plays again and not just the first time. Each stop
        // goes to "gl", the loop, without passing through the intro "gi".
        for (var round = 0; round < 2; round++)
        {
            level.FrenzModeController.Value = level.FrenzModeController.Capacity;
            _world.Host.Step();
            played.Add(AudioManager.Instance.CurrentMusicClip!.Name);
            level.FrenzModeController.StopFrenzMode();
            _world.Host.Step();
            played.Add(AudioManager.Instance.CurrentMusicClip!.Name);
        }

        Assert.Equal(["fi", "gl", "fi", "gl"], played);
    }

    [Fact]
    public void AFullMeterCallsForAttentionEveryThreeSecondsUntilTheSuperIsAskedFor()
    {
        var level = _world.StartLevel();
        var figure = _world.World.CreateObject("Figure");
        var controllerAsset = new AnimatorController("Figure").AddTrigger("GetAttention").AddTrigger("Cheer");
        var layer = controllerAsset.AddLayer("Base");
        layer.AddState("Idle");
        var attention = layer.AddState("Attention").AddBehaviour<CountEntries>();
        // Attention has no transition out, so the figure stays in it after the first call. ToSelf
        // lets the trigger enter it again, without which the second call would not be counted.
        layer.AddAnyStateTransition(attention).If("GetAttention").ToSelf();
        figure.AddComponent<Animator>().Controller = controllerAsset;
        var controller = figure.AddComponent<PlayerMibController>();
        controller.ListenToMatch3Controller(level);
        // The count is static because the animator creates the behaviour itself, so it has to be
        // cleared before use.
        CountEntries.Count = 0;
        // The cast drops a part of a frame. The three frames added to each wait make up for it and
        // leave room for the trigger to become a state entry.
        var loop = (int)(PlayerMibController.GetAttentionLoopTime / _world.Host.FrameTime);

        level.SuperMeterController.Value = level.SuperMeterController.Capacity;
        _world.Host.Step(loop + 3);
        var whileFull = CountEntries.Count;
        level.OnMibSuperRequest(null!);
        _world.Host.Step(loop + 3);

        // Two entries in slightly more than one loop are one call at the start and one a loop
        // later. The count is still 2 after another full loop, so the request ended the calls.
        Assert.Equal(2, whileFull);
        Assert.Equal(2, CountEntries.Count);
        Assert.False(controller.IsSuperFull);
    }

    private static AudioClip Clip(string name) => new(name, new float[4410], 1, 44100);

    private sealed class CountEntries : StateMachineBehaviour
    {
        public static int Count { get; set; }

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Count++;
    }
}
