using MV.Core;
using MV.Engine.Platform;
using MV.Engine.Rendering;
using MV.Shell;
using MV.Social.Sharing.Recordings;
using MV.Storage.Media.Recording;

namespace MV.Bench.Killing;

/// <summary>Where a kill lands on the way of a capture to a friend.</summary>
internal enum CaptureKill
{
    /// <summary>Within a tenth of a second after the tap on "Send".</summary>
    AfterSend,

    /// <summary>Once the back-end has taken the post, before the friend's message has left.</summary>
    AfterPost,
}

/// <summary>A <see cref="BusyPhone"/> that sends one capture to a friend, the way a user does, and is killed on the way.</summary>
internal static class CapturingPhone
{
    public const string Switch = "--capture";
    public const string Sent = "sent";
    public const string Posted = "posted";

    /// <summary>The process that gets killed. It says when the tap has been taken, and when the post has been answered.</summary>
    public static void WorkUntilKilled(string folder, string backEnd, string kind, string friendName)
    {
        using var phone = new BusyPhone(folder, new Uri(backEnd));
        var driver = phone.Driver;
        driver.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsInitialized);

        // The start ends on the feed, which would take the place of a screen opened before it.
        driver.WaitForScreen(Screens.Feed);
        driver.Wait(0.5);
        if (Enum.Parse<CaptureKill>(kind) == CaptureKill.AfterPost)
        {
            // The main thread stops right there, and the kill finds the app between the two steps.
            driver.World.Run(() => MvLog.DoLog = true);
            driver.World.Logged += entry =>
            {
                if (entry.Message.StartsWith("CapturePost - Share posted", StringComparison.Ordinal))
                {
                    Console.WriteLine(Posted);
                    Thread.Sleep(Timeout.Infinite);
                }
            };
        }

        var still = new Texture(360, 720);
        var capture = new RecordingBehaviour.VideoCaptureResult(null, still, 0, DeviceOrientation.Portrait);
        driver.World.Run(() => Singletons.GetScreenManager().PushPanel(
            Screens.Recording, new RecordingScreenArgs(null, capture, true, true, true, true, false, null)));
        driver.WaitForScreen(Screens.Recording);
        driver.Tap(nameof(RecordingScreen.ShareInApp));
        driver.WaitForScreen(Screens.UserSelection);
        driver.Tap(friendName);
        driver.Tap("FinishSeletion");
        Console.WriteLine(Sent);
        driver.Wait(driver.Patience.TotalSeconds);
    }

    /// <summary>The shares in the messages that this phone has from the sender.</summary>
    public static List<string?> SharesFrom(long senderChatId) => ViewerScreen.Instance.ChatManager
        .ConversationWith(senderChatId).CurrentChat.FindAll(message => message.Type != Models.Chat.EnumMessageType.Text)
        .ConvertAll(message => message.Metadata);

    public static bool HasPendingCaptures => PendingCapture.All().Count > 0;
}
