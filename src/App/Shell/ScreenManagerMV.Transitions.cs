/*
 * Runs the visible change between two screens after Push or Pop has already changed the stack.
 * StartTransition either finishes at once or starts a routine that moves both screens, settles
 * them and then finishes. The transition field is set meanwhile, and Push and Pop both call
 * EndTransition first, so two changes do not overlap. After a pop, either ending releases the
 * popped screen.
 */
namespace MV.Shell;

public sealed partial class ScreenManagerMV
{
    private ScreenTransition? transition;
    private Routine? AnimateTask;

    public float AnimationSmoothTimePush { get; init; } = 0.2f;

    public float AnimationSmoothTimePop { get; init; } = 0.2f;

    public float AnimationSmoothTimePushOnRoot { get; init; } = 0.1f;

    public float AnimationSmoothTimePopToRoot { get; init; } = 0.05f;

    public override bool IsInTransition => transition is not null;

    private void StartTransition(ScreenTransition next)
    {
        transition = next;
        // Checked before KindOf, so None skips the animation in the viewer edition too, and the
        // finishing hooks run within the Push or Pop call.
        if (next.Upper.TransitionType == TransitionType.None)
        {
            Finish(next);
        }
        else
        {
            AnimateTask = StartRoutine(AnimateTransition(next));
        }
    }

    /// <summary>Cuts the running transition short. Its screens hear nothing of <c>TransitionAnimationFinished</c>.</summary>
    private void EndTransition()
    {
        if (transition is not { } running)
        {
            return;
        }

        transition = null;
        AnimateTask?.Stop();
        running.Settle();
        Release(running);
    }

    private IEnumerator AnimateTransition(ScreenTransition running)
    {
        running.Begin();
        if (AnimationOf(running) is { } animation)
        {
            yield return animation;
        }

        running.Settle();
        yield return null;
        Finish(running);
    }

    private IEnumerator? AnimationOf(ScreenTransition running) => KindOf(running) switch
    {
        TransitionType.Scale => AnimateTransitionScale(running),
        TransitionType.LeftToRight => AnimateTransitionLeftRight(running),
        TransitionType.BottomToTop => AnimateBottomToTop(running),
        _ => null,
    };

    private IEnumerator AnimateTransitionScale(ScreenTransition running)
    {
        MvLog.Log("ScreenManagerMv - AnimateTransitionScale");
        return running.Scale(running.IsPush ? AnimationSmoothTimePushOnRoot : AnimationSmoothTimePopToRoot);
    }

    private IEnumerator AnimateTransitionLeftRight(ScreenTransition running)
    {
        MvLog.Log("ScreenManagerMv - AnimateTransitionLeftRight");
        var rightEdge = new Vector2(Singletons.GameManager.GetScreenSize().X, 0);
        return running.Slide(rightEdge, running.IsPush ? AnimationSmoothTimePush : AnimationSmoothTimePop);
    }

    private IEnumerator AnimateBottomToTop(ScreenTransition running)
    {
        var bottomEdge = new Vector2(0, -Singletons.GameManager.GetScreenSize().Y);
        return running.Slide(bottomEdge, running.IsPush ? AnimationSmoothTimePop : AnimationSmoothTimePush);
    }

    /// <summary>The viewer edition scales what lies directly on the root and slides everything else.</summary>
    private TransitionType KindOf(ScreenTransition running)
    {
        if (!MvConstants.Instance.IsViewer)
        {
            return running.Upper.TransitionType;
        }

        // The stack has already changed: a push from one screen to two or a pop from two to one
        // scales, while a push to three or a pop to two slides.
        return Stack.Count == (running.IsPush ? 2 : 1) ? TransitionType.Scale : TransitionType.LeftToRight;
    }

    private void Finish(ScreenTransition finished)
    {
        // Cleared before the hooks, so a hook that navigates finds no transition to end. Each hook
        // has its own Guard, so a failure in the first does not keep the second from running.
        transition = null;
        Guard(() => finished.Incoming.TransitionAnimationFinished(isShown: true));
        Guard(() => finished.Outgoing.TransitionAnimationFinished(isShown: false));
        Release(finished);
    }

    private void Release(ScreenTransition ended)
    {
        // After a push the outgoing screen still stands in the stack, so it must be kept.
        if (!ended.IsPush)
        {
            Release(ended.Outgoing);
        }
    }
}
