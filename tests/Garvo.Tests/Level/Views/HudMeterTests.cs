using Garvo.Engine.Animation.Animators;
using Garvo.Level.Hud;
using Garvo.Level.Templates;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Level.Views;

/// <summary>The HUD's super meter and counters in a level, and the event meter's text.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HudMeterTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose()
    {
        Localizer.ResetForTests();
        _world.Dispose();
    }

    [Fact]
    public void AMeterFullBeforePlaySkipsItsFlourishAndOneFilledInPlayGoesThroughIt()
    {
        var level = _world.LoadLevel();
        var meter = _world.World.FindObjectOfType<SuperMeterUi>()!;
        level.SuperMeterController.Value = level.SuperMeterController.Capacity;
        _world.Host.Step(2);
        var beforePlay = meter.Animator!.GetCurrentAnimatorStateInfo(0).Name;
        level.SuperMeterController.Value = 0f;
        var started = false;
        level.GameplayStarted += () => started = true;
        _world.StepUntil(() => started, 10f);
        _world.Host.Step(30);

        level.SuperMeterController.Value = level.SuperMeterController.Capacity;
        _world.Host.Step(2);

        Assert.Equal("Full", beforePlay);
        Assert.Equal("Flourish", meter.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void ACounterShowsOnlyRisesAndHitsHardForSeveralAndLightlyForOne()
    {
        var counter = _world.World.CreateObject("Counter").AddComponent<HudCounterUi>();
        counter.Animator = counter.GameObject.AddComponent<Animator>();
        counter.Animator.Controller = LevelAnimators.Counter();
        var value = 0;
        counter.Follow(() => value);
        var states = new List<string>();

        foreach (var next in new[] { 5, 3, 6 })
        {
            value = next;
            _world.Host.Step(2);
            states.Add($"{counter.ShownValue}:{counter.Animator.GetCurrentAnimatorStateInfo(0).Name}");
        }

        Assert.Equal(["5:Hit", "5:Hit", "6:HitSmall"], states);
    }

    [Theory]
    [InlineData(10, 0f, "10 to go")]
    [InlineData(10, 0.25f, "8 to go")]
    [InlineData(10, 0.75f, "2 to go")]
    [InlineData(10, 1f, "")]
    public void TheEventMeterTextCountsTheResourcesStillNeeded(int requirement, float fraction, string text)
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\nEventResourceMeterText,{0} to go\n");
        Localizer.SetLanguage(Localizer.Language.English);

        Assert.Equal(text, EventResourceMeterText.For(requirement, fraction));
    }
}
