/*
 * Runs a scale animation as two chained tweens, up to EndScale and back to StartScale, with Cycle
 * starting itself again for a loop. PlayAnimation is the entry, called from outside or by
 * OnEnable. _running holds whichever tween is under way, so that OnDisable can stop it.
 */
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Tweening;

namespace Dovra.Game.UI;

/// <summary>Pops its object up from one scale to another and back, once or in a loop.</summary>
public sealed class ScaleUpDownAnimator : Component
{
    private Tween? _running;

    public float StartScale { get; set; }

    public float EndScale { get; set; } = 1;

    public float AnimTime { get; set; } = 0.25f;

    public float StartDelay { get; set; }

    public float EndDelay { get; set; } = 2.5f;

    public bool PlayAnimOnStart { get; set; }

    public bool DisableObjectAfterAnimEnds { get; set; } = true;

    public bool LoopAnimation { get; set; }

    protected override void OnEnable()
    {
        if (PlayAnimOnStart)
            PlayAnimation();
    }

    protected override void OnDisable()
    {
        _running?.Kill();
        _running = null;
    }

    public void PlayAnimation()
    {
        Host.Tweens.KillTarget(GameObject);
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1);
        if (!GameObject.ActiveSelf)
        {
            // Becoming active plays the animation itself when it plays on start.
            GameObject.SetActive(true);
            // Activation has already run PlayAnimation through OnEnable, so going on would start a
            // second cycle.
            if (PlayAnimOnStart)
                return;
        }

        Cycle();
    }

    /// <summary>
    /// With the default times a cycle lasts 0.25 + 2.5 + 0.25 = 3 seconds.
    /// </summary>
    private void Cycle()
    {
        _running = Transform.TweenScale(new Vector3(EndScale, EndScale, 1), AnimTime).SetDelay(StartDelay).OnComplete(() =>
        {
            _running = Transform.TweenScale(new Vector3(StartScale, StartScale, 1), AnimTime).SetDelay(EndDelay).OnComplete(() =>
            {
                if (DisableObjectAfterAnimEnds)
                    GameObject.SetActive(false);
                // An object just deactivated above fails this check, so looping needs
                // DisableObjectAfterAnimEnds off.
                if (LoopAnimation && IsActiveAndEnabled)
                    Cycle();
            });
        });
    }
}
