using MV.Engine.Ui;
using MV.Look;
using MV.Phone.Driving;

namespace MV.Tests.Support;

/// <summary>Tells a screen that is still loading from one that will never end.</summary>
public static class Loading
{
    /// <summary>In frames with nothing under way. Counting only those keeps a busy machine from looking like a hang.</summary>
    private const int LongestIdleSpin = 600;
    private const int CalmFrames = 4;

    private static readonly TimeSpan CalmPatience = TimeSpan.FromSeconds(2);

    extension(TestPhone phone)
    {
        public SceneObject? VisibleSpinner => UiQuery.VisibleObjects().Find(node => node.Get<Spinner>() is { IsRunning: true });

        /// <summary>Gives requests and workers the chance to finish. It never fails: the app may rightly stay busy.</summary>
        public void LetAnswersArrive()
        {
            var calm = 0;
            phone.TryWaitUntil(() => (calm = phone.IsWorkUnderWay ? 0 : calm + 1) >= CalmFrames, CalmPatience);
        }

        /// <summary>Fails when a spinner keeps turning although the app waits for nothing.</summary>
        public void WaitUntilLoaded()
        {
            var idleSpin = 0;
            phone.LetAnswersArrive();
            phone.WaitUntil(IsLoaded, "the end of loading");

            bool IsLoaded()
            {
                if (phone.Phone.Device.HasQuit || phone.VisibleSpinner is not { } spinner)
                {
                    return true;
                }

                if (!phone.IsWorkUnderWay && ++idleSpin > LongestIdleSpin)
                {
                    throw new InvalidOperationException($"Endless loading: {spinner.Path}");
                }

                return false;
            }
        }
    }
}
