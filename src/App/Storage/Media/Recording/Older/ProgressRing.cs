/*
 * Fills an image in steps from a routine that measures elapsed time, then empties it again if
 * asked, and calls back. Both subclasses use Fill and differ in the ending they accept: an action,
 * or a routine to start. A new fill first stops the one before it.
 */
namespace MV.Storage.Media.Recording.Older;

/// <summary>Fills an image over a given time and then calls back.</summary>
public abstract class ProgressRing : Component
{
    private const float StepSeconds = 0.1f;

    private Routine? filling;

    /// <summary>Unless another is given, the one on this object.</summary>
    public Image? Image
    {
        get => field ??= Object.Get<Image>();
        init;
    }

    /// <summary>Empties the ring. A fill that is under way ends without its callback.</summary>
    public void ResetLoading()
    {
        // Stops every routine of this component, including an ending routine that LoadingProgress
        // has started on it.
        StopAllRoutines();
        Image?.FillAmount = 0;
    }

    protected void Fill(float seconds, bool autoreset, float autoresetSeconds, Action? callBack)
    {
        MvLog.LogWarning($"StartLoadingProgress called with IsLoading = {filling is { IsRunning: true }}");
        ResetLoading();
        filling = StartRoutine(Filling());

        IEnumerator Filling()
        {
            // With zero seconds the loop is skipped, so nothing is divided by zero and the
            // callback still comes.
            for (var start = Time.Elapsed; Time.Elapsed - start < seconds;)
            {
                yield return Wait.Seconds(StepSeconds);
                var passed = Time.Elapsed - start;
                MvLog.LogWarning($"Amount: {passed / seconds} Passed Time: {passed}");
                // The last step can pass 1: a check at 14.95 of 15 seconds still waits another
                // step and ends at about 15.05.
                Image?.FillAmount = passed / seconds;
            }

            if (autoreset)
            {
                yield return Wait.Seconds(autoresetSeconds);
                Image?.FillAmount = 0;
            }

            // With autoreset, the callback also waits for the pause and the emptying above.
            callBack?.Invoke();
        }
    }

    protected override void OnWake() => Image?.FillAmount = 0;
}

public sealed class LoadingAnimationScript : ProgressRing
{
    private const float TrialSeconds = 15;

    public void StartLoadingProgress(float secondsForAnimation, bool autoreset, float autoresetSeconds, Action? callBack) =>
        Fill(secondsForAnimation, autoreset, autoresetSeconds, callBack);

    public void Test() => StartLoadingProgress(TrialSeconds, autoreset: false, 0, callBack: null);
}

/// <summary>A ring that ends by starting a routine.</summary>
public sealed class LoadingProgress : ProgressRing
{
    public void StartLoadingProgress(float seconds, bool autoreset, float autoresetSeconds, IEnumerator? callbackRoutine) =>
        Fill(seconds, autoreset, autoresetSeconds, callbackRoutine is null ? null : () => StartRoutine(callbackRoutine));
}
