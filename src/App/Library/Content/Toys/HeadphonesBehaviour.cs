using MV.Engine.Animation;
using MV.Engine.Bundles;

namespace MV.Library.Content.Toys;

/// <summary>Beats, folds shut, opens and beats again. Each duration is whole seconds, below its maximum.</summary>
public sealed class HeadphonesBehaviour : Component
{
    [Authored] public int _minDurationBeating = 11;
    [Authored] public int _maxDurationBeating = 16;
    [Authored] public int _minDurationClosed = 2;
    [Authored] public int _maxDurationClosed = 4;
    [Authored] public int _minDurationBeforeBeating = 1;
    [Authored] public int _maxDurationBeforeBeating = 3;

    private Animator? _animator;
    private Routine? cycle;

    protected override void OnEnable()
    {
        _animator = Object.Get<Animator>();
        cycle?.Stop();
        cycle = StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(Chance.Whole(_minDurationBeating, _maxDurationBeating));
            _animator?.SetBool("resumeBeating", false);
            _animator?.SetBool("shouldClose", true);
            yield return Wait.Seconds(Chance.Whole(_minDurationClosed, _maxDurationClosed));
            _animator?.SetBool("shouldClose", false);
            yield return Wait.Seconds(Chance.Whole(_minDurationBeforeBeating, _maxDurationBeforeBeating));
            _animator?.SetBool("resumeBeating", true);
        }
    }
}
