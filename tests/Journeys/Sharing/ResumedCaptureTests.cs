using MV.Tests.Support;

namespace MV.Journeys.Sharing;

/// <summary>
/// Ben sends Ann a capture, and his phone, a process of its own, is killed while the post is on its way. It starts again
/// while the back-end cannot be reached. Ann's phone is another process, on which she has logged in before.
/// </summary>
public sealed class ResumedCaptureTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TestBackEnd backEnd = new();
    private readonly FaultyProxy link;
    private readonly TempFolder bensHome = new();
    private readonly TempFolder annsHome = new();
    private readonly TestAccount ann;
    private readonly TestAccount bensAccount;
    private readonly PhoneProcess annsPhone;
    private PhoneProcess ben;

    public ResumedCaptureTests()
    {
        link = backEnd.AddProxy();
        bensAccount = backEnd.NewAccount("ben");
        ann = backEnd.NewAccount("ann");
        backEnd.Befriend(bensAccount, ann);
        annsPhone = PhoneProcess.As(ann, annsHome, backEnd);
        ben = PhoneProcess.As(bensAccount, bensHome, backEnd);
    }

    [Fact]
    public void ACaptureCutShortIsKeptThroughAnOutageAtTheRestartAndGoesOutOnceWhileTheUserIsTold()
    {
        // The post hangs, and the blow falls while it does.
        link.Choose = path => path.EndsWith("/v1/feed/share", StringComparison.Ordinal) ? Fault.Silent : Fault.None;
        ben.Do("tap NavCreator", "tap AddLibraryItem", "tap RubberDuck", "tap PushCreatorViewer");
        ben.Do("tap Tab1", "tap Capture", "tap ShareInApp", "wait screen UserSelection");
        ben.Do($"tap {ann.UserName}", "tap FinishSeletion");
        Assert.True(SpinWait.SpinUntil(() => link.Faulted > 0, Patience), "the post on its way");
        ben.Dispose();

        link.FailAll(Fault.Down);
        ben = PhoneProcess.Resume(bensHome, backEnd);
        ben.Do("wait text A capture you sent has not gone out yet");

        link.Heal();
        ben.Do("wait text Your capture has gone out");

        annsPhone.OpenChatFromInbox(bensAccount);
        annsPhone.WaitUntil("buttons", buttons => buttons.Contains("ImageBubble"));
        Assert.Single(annsPhone.Do("buttons").Split(" | "), "ImageBubble".Equals);
    }

    public void Dispose()
    {
        foreach (var part in (IDisposable[])[ben, annsPhone, backEnd, bensHome, annsHome])
        {
            part.Dispose();
        }
    }
}
