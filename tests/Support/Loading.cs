using MV.Engine.Ui;
using MV.Look;
using MV.Phone.Driving;

namespace MV.Tests.Support;

/// <summary>Tells a screen that is still loading from one that will never end.</summary>
public static class Loading
{
    /// <summary>Frames with no request or worker under way. Counting those keeps a busy machine from looking like a hang.</summary>
    private const int LongestIdleSpin = 600;
    private const int CalmFrames = 4;

    extension(TestPhone phone)
    {
        public SceneObject? VisibleSpinner => UiQuery.VisibleObjects().Find(node => node.Get<Spinner>() is { IsRunning: true });

        /// <summary>Fails when a spinner keeps turning although the app waits for nothing.</summary>
        public void WaitUntilLoaded()
        {
            var (calm, idleSpin) = (0, 0);
            phone.WaitUntil(IsLoaded, "the end of loading");

            bool IsLoaded()
            {
                var isWorking = BackgroundWork.IsUnderWay;
                var spinner = isWorking ? null : phone.VisibleSpinner;
                if (spinner is not null && ++idleSpin > LongestIdleSpin)
                {
                    throw new InvalidOperationException($"Endless loading: {spinner.Path}");
                }

                calm = isWorking || spinner is not null ? 0 : calm + 1;
                return calm >= CalmFrames || phone.Phone.Device.HasQuit;
            }
        }
    }
}
