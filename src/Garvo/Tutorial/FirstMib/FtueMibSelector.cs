/*
 * Shows one figure with its name tag and selection mark, and makes its model cheer at random
 * intervals. SetMibId comes first: it stores the id that clicks and selection compare against and
 * requests the model, and OnSpawned then supplies the animator and sets IsReady. WaitAndAnimate is
 * an endless routine that has to be started from outside.
 */
using System.Collections;
using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Foundation.Animation;
using Garvo.Player;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Tutorial.FirstMib;

/// <summary>A selectable figure of the first-figure screens: its model, name tag and a cheer now and then.</summary>
public sealed class FtueMibSelector : Component
{
    public const float MinAnimDelay = 3f;
    public const float MaxAnimDelay = 5f;

    private bool _isMibSelected;
    private Animator? _mibAnimator;

    public ZanrowTextAdapter? NameTagText { get; set; }
    public Image? SelectedImage { get; set; }
    public Animator? Anim { get; set; }
    public Transform? MibSpawnTransform { get; set; }

    public string? MibId { get; private set; }
    public bool IsReady { get; private set; }

    public event Action<string>? OnClicked;

    public void SetMibId(string id)
    {
        MibId = id;
        if (NameTagText is not null)
            NameTagText.Text = MibDatabase.Instance.GetMibDefinition(id) is { } definition ? Localizer.GetText(definition.LocalizedNameId) : string.Empty;
        // Reset before the request, so that an answer arriving during the call is not overwritten.
        IsReady = false;
        RemoteAssetMibSpawner.SpawnMibArtAsync(new RemoteAssetArtRequest(id, RemoteAssetArtType.Mib3D, OnSpawned, MibSpawnTransform, null));
    }

    public void SetSelectedMibId(string id) => SelectedImage?.GameObject.SetActive(id == MibId);

    public void Opened()
    {
        _isMibSelected = true;
        Anim?.SetTrigger(AnimationStateHashes.Selected);
    }

    public void Clicked() => OnClicked?.Invoke(MibId ?? string.Empty);

    public IEnumerator WaitAndAnimate()
    {
        while (true)
        {
            // A random value of 0.5 gives 3 + 0.5 × 2 = 4 s; a new delay is drawn for every round.
            yield return new WaitForSeconds(MinAnimDelay + (float)Random.Shared.NextDouble() * (MaxAnimDelay - MinAnimDelay));
            // After Opened the loop keeps running without cheering, which leaves the selected
            // animation undisturbed.
            if (!_isMibSelected) _mibAnimator?.SetTrigger(AnimationStateHashes.CheerTrigger);
        }
    }

    private void OnSpawned(RemoteAssetArtResponse response)
    {
        _mibAnimator = response.MibSceneObject?.GetComponentInChildren<Animator>();
        SelectedImage?.GameObject.SetActive(false);
        // Means the request was answered; without a model the animator is null and cheers do
        // nothing.
        IsReady = true;
    }
}
