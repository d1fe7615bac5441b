using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>The add-time super of Jessop1985, with board flames over the first two seconds of its effect.</summary>
public sealed class Jessop1985Super : AddTimeSuper
{
    public const float FlamesSeconds = 2f;

    public Template? BoardFlamesTemplate { get; set; }

    /// <summary>The live flames; none once they have burnt out.</summary>
    public GameObject? BoardFlames { get; private set; }

    public override CommandSequence CreateSuperCommandSequence()
    {
        if (BoardFlamesTemplate is { } template)
        {
            var flames = World.Instantiate(template);
            BoardFlames = flames;
            if (flames.GetComponentInChildren<Animator>() is { } animator)
            {
                animator.SetBool(ActiveParameter, true);
                animator.SetBool(EffectParameter, true);
            }
            StartRoutine(BurnOut(flames));
        }
        return base.CreateSuperCommandSequence();
    }

    /// <summary>Flames still burning when the level goes (a new board in the gallery) go with the super.</summary>
    protected override void OnDestroy()
    {
        if (BoardFlames is { } flames) World.Destroy(flames);
    }

    private IEnumerator BurnOut(GameObject flames)
    {
        yield return new WaitForSeconds(FlamesSeconds);
        World.Destroy(flames);
        if (BoardFlames == flames) BoardFlames = null;
    }
}
