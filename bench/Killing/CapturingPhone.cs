using MV.Ar.Cameras;
using MV.Core;
using MV.Engine.Media.Codec;
using MV.Shell;
using MV.Social.Sharing.Recordings;
using MV.Storage.Media.Recording;

namespace MV.Bench.Killing;

/// <summary>Where a kill lands on the way of a capture to a friend.</summary>
internal enum CaptureKill
{
    /// <summary>While the screen is being recorded, with the raw recording half written and its encoder running.</summary>
    WhileRecording,

    /// <summary>Within a tenth of a second after the tap on "Send".</summary>
    AfterSend,

    /// <summary>Once the back-end has taken the post, before the friend's message has left.</summary>
    AfterPost,
}

/// <summary>
/// A <see cref="BusyPhone"/> that writes a word into a new arrangement, records a video of it with the capture button and
/// sends it to a friend, the way a user does, and is killed on the way. The word tells the capture from every other one.
/// </summary>
internal static class CapturingPhone
{
    public const string Switch = "--capture";
    public const string Recording = "recording";
    public const string Sent = "sent";
    public const string Posted = "posted";

    private const double VideoSeconds = 1;

    /// <summary>Begins what the app logs once the back-end has taken a post; the post's id follows.</summary>
    private const string PostedLine = "CapturePost - Share posted ";

    /// <summary>The process that gets killed. It says when it records, when "Send" is taken, and when the post is.</summary>
    public static void WorkUntilKilled(string folder, string backEnd, string kind, string friendName, string word)
    {
        using var phone = new BusyPhone(folder, new Uri(backEnd));
        var driver = phone.Driver;
        driver.WaitUntil(() => ViewerScreen.Instance.ChatManager.IsInitialized);

        // The start ends on the feed, which would take the place of a screen opened before it.
        driver.WaitForScreen(Screens.Feed);
        driver.Wait(0.5);
        if (Enum.Parse<CaptureKill>(kind) == CaptureKill.AfterPost)
        {
            // The main thread stops right there, and the kill finds the app between the two steps. The post of an earlier
            // life's capture that this start resumes says the same, and is let pass: this life's is yet to come.
            HashSet<string> earlier = [];
            driver.World.Run(() =>
            {
                MvLog.DoLog = true;
                earlier.UnionWith(PendingCapture.All().Select(capture => capture.Id));
            });
            driver.World.Logged += entry =>
            {
                if (entry.Message.StartsWith(PostedLine, StringComparison.Ordinal)
                    && !earlier.Contains(entry.Message[PostedLine.Length..]))
                {
                    Console.WriteLine(Posted);
                    Thread.Sleep(Timeout.Infinite);
                }
            };
        }

        driver.World.Run(() => Singletons.GetScreenManager().PushPanel(Screens.Creator, null));
        driver.WaitForScreen(Screens.Creator);
        driver.Tap("AddCustomText");
        driver.Tap("Classic");
        driver.WaitUntil(() => driver.CanTap("FinishText"));
        driver.Type(word);
        driver.Tap("FinishText");
        driver.WaitUntil(() => Placement.ContentItemBehaviours.Count == 1);
        driver.Tap("PushCreatorViewer");
        driver.WaitForScreen(Screens.CreatorViewer);

        // The video tab, where a tap starts the recording and another one ends it.
        driver.Tap("Tab0");
        driver.Tap("Capture");
        driver.WaitUntil(() => Ffmpeg.LiveCount > 0);
        Console.WriteLine(Recording);
        driver.Wait(VideoSeconds);
        driver.Tap("Capture");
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

    public static bool HasPendingCaptures => WaitingCaptures > 0;

    public static int WaitingCaptures => PendingCapture.All().Count;

    /// <summary>Recordings that no capture on its way needs any more.</summary>
    public static int LeftoverRecordings(string folder) =>
        Directory.GetFiles(folder, "recording_*", SearchOption.AllDirectories).Length;

    private static Ar.Placement.PlacementManager Placement => ((CameraScreen)Singletons.GetScreenManager().Top!).PlacementManager;
}
