/*
 * Measures how smoothly a full chat history scrolls up to its oldest message, and how long a sent
 * message takes to appear on the other phone. Measure befriends two new accounts, fills the chat
 * through SendHistory and lets the other process confirm the last line before any timing starts.
 * ScrollToTop then times frame after frame, and Deliver times one message at a time by the
 * stopwatch. Both need the chat that Measure has opened on this phone.
 */
using System.Diagnostics;
using MV.Engine.Input;
using MV.Engine.Rendering;
using MV.Models.Chat;
using MV.Models.Users;
using MV.Phone.Window;
using MV.Shell;
using MV.Social.Chat;
using MV.Tests.Support;

namespace MV.Bench.Areas;

/// <summary>A conversation as long as one is kept, between this phone and one in another process, both in real time.</summary>
internal sealed class ChatBench : BenchArea
{
    private const int WarmUpMessages = 5;
    private const int MeasuredMessages = 40;

    /// <summary>Not a whole number of pixels, which would flatter the caches.</summary>
    private const float NotchesPerFrame = 0.937f;

    private static readonly string[] Lines =
    [
        "Good morning ☀️",
        "I built something for your birthday. Point your phone at the table and walk around it.",
        "No way 😍",
        "The candles even flicker! How long did that take you?",
    ];

    public override IEnumerable<Figure> Measure()
    {
        // These are disposed in reverse order, so both phones close before the back-end they talk
        // to.
        using var backEnd = new TestBackEnd();
        var (account, me) = (backEnd.NewAccount("ben"), backEnd.NewAccount());
        backEnd.Befriend(me, account);
        using var home = new TempFolder();
        using var other = PhoneProcess.As(account, home, backEnd);
        using var phone = TestPhone.As(me, backEnd);
        var partner = phone.Find(account);
        phone.OpenChat(partner);
        SendHistory(phone, partner);
        other.OpenChatFromInbox(phone.Account);
        // SendHistory counts from 1 up to and including this number, so this is the last line
        // sent, and the wait covers the whole history.
        other.Do($"wait text {Line(Chat.MaxStoredMessages)}");

        yield return ScrollToTop(phone).Figure("Scrolling a chat of 400 messages (p95)", 95, atMost: 16.7);

        phone.Hurries = false;
        // ToList runs all 45 deliveries in order before the first 5 are cut off, which leaves 40
        // for the percentile.
        var delays = Enumerable.Range(0, WarmUpMessages + MeasuredMessages)
            .Select(i => Deliver(phone, other, $"Ping {i}."))
            .ToList()[WarmUpMessages..];
        yield return new Figure(
            "From tapping send to the bubble on a second phone (p95)", Meter.Percentile(delays, 95), "ms", AtMost: 150);
    }

    /// <summary>
    /// The number makes each line unique while the wording repeats: 5 gives Lines[1] followed by "
    /// 5".
    /// </summary>
    private static string Line(int number) => $"{Lines[number % Lines.Length]} {number}";

    private static void SendHistory(TestPhone phone, BaseUserData partner)
    {
        var hub = ViewerScreen.Instance;
        foreach (var number in Enumerable.Range(1, Chat.MaxStoredMessages))
        {
            var message = ChatManager.Compose(EnumMessageType.Text, Line(number), [partner.MessageRecipientId]);
            phone.Run(() => hub.ChatManager.AddNewChatMessage(message, partner.UserId));
        }

        phone.WaitUntilSent();
    }

    private static FrameTimes ScrollToTop(TestPhone phone)
    {
        var list = phone.World.Root.GetInChildren<ChatScreenBase>()!.View.Messages.ScrollView;
        var renderer = phone.World.Services.Get<FrameRenderer>();
        var frames = new FrameTimes();
        while (list.VirtualAnchoredPosition > 1)
        {
            UserInput.Current.TurnWheel(Display.Size / 2, NotchesPerFrame);
            // The clock moves by a fixed sixtieth of a second however long the frame takes, so a
            // slow machine scrolls through the same steps.
            phone.Clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
            frames.Time(() => phone.World.Step(Draw));
        }

        return frames;

        void Draw()
        {
            renderer.DrawFrame(GlWindow.DefaultWidth, GlWindow.DefaultHeight);
            renderer.Finish();
        }
    }

    /// <summary>
    /// The other phone is told to wait before the button is pressed, so the arrival cannot be
    /// missed. The clock starts between press and release, which leaves the cost of pressing out
    /// and that of releasing in. The arrival is stamped inside the task, so it does not matter how
    /// late Await notices it.
    /// </summary>
    private static double Deliver(TestPhone phone, PhoneProcess other, string text)
    {
        phone.Fill(Chatting.MessageField, text);
        var button = phone.PointOf(Chatting.SendButton);
        var arrival = Task.Run(() =>
        {
            other.Do($"wait text {text}");
            return Stopwatch.GetTimestamp();
        });

        phone.Press(button);
        var tapped = Stopwatch.GetTimestamp();
        phone.Release(button);
        return Stopwatch.GetElapsedTime(tapped, phone.Await(arrival)).TotalMilliseconds;
    }
}
