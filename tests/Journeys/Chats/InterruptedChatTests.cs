using MV.Shell;
using MV.Tests.Support;

namespace MV.Journeys.Chats;

/// <summary>
/// No message is lost or shown twice. Ben's phone is a process that gets killed; Ann's is in this one. Where a test needs
/// the blow to land between two particular steps, it takes one side's folder back to how it was at that moment. Ben's
/// phone keeps its folder on a small disk of its own, which a test can fill.
/// </summary>
public sealed class InterruptedChatTests : IDisposable
{
    private readonly TestBackEnd backEnd = new(withSamples: false);
    private readonly SmallDisk bensDisk = new();
    private readonly TempFolder bensFolder;
    private readonly TempFolder snapshot = new();
    private readonly TestPhone ann;
    private PhoneProcess ben;

    public InterruptedChatTests()
    {
        bensFolder = bensDisk.NewFolder();
        var account = backEnd.NewAccount("ben");
        ben = PhoneProcess.As(account, bensFolder, backEnd);
        ann = TestPhone.AsNewUser(backEnd);
        backEnd.Befriend(account, ann.Account);
        ann.OpenChat(ann.Find(account));
        ann.Write("Hi");
        ann.WaitUntilSent();
        ben.OpenChatFromInbox(ann.Account);
        ben.Do("wait text Hi");
    }

    [Fact]
    public void WhatIsWrittenWhileTheBackEndIsDownArrivesOnceAndInOrderEvenIfTheSenderIsKilled()
    {
        backEnd.Stop();
        ben.Write("one");
        ben.Do("wait text No connection");
        backEnd.Start();
        ann.WaitUntil(() => ann.Bubbles.Count == 2, "the message, without Ben doing anything");

        backEnd.Stop();
        ben.Write("two");
        ben.Write("three");
        KillBen(meanwhile: () =>
        {
            TempFolder.Mirror(bensFolder.Path, snapshot.Path);
            backEnd.Start();
        });
        ann.WaitUntil(() => ann.Bubbles.Count == 4, "what Ben had left unsent");

        // As if he had been killed before he heard that the back-end took them.
        KillBen(meanwhile: () => TempFolder.Mirror(snapshot.Path, bensFolder.Path));

        // And wherever the blow happens to land, right after the tap.
        ben.Write("four");
        KillBen(meanwhile: () => { });
        AssertBothShow("Hi", "one", "two", "three", "four");
    }

    [Fact]
    public void AReceiverWhoIsKilledBeforeHeAcknowledgesSeesEachMessageOnce()
    {
        // The first reaches him at the moment of the blow; the second waits at the back-end.
        ann.Write("one");
        ann.WaitUntilSent();
        KillBen(meanwhile: () =>
        {
            ann.Write("two");
            ann.WaitUntilSent();
            WithBackEndDown(() => TempFolder.Mirror(backEnd.DataFolder, snapshot.Path));
        });
        ben.Do("wait text two");

        KillBen(meanwhile: () => WithBackEndDown(() => TempFolder.Mirror(snapshot.Path, backEnd.DataFolder)));
        ann.Write("three");
        ann.WaitUntilSent();
        AssertBothShow("Hi", "one", "two", "three");
    }

    [Fact]
    public void AMessageThatCannotBeStoredSaysSoAtOnceAndStaysInTheFieldInsteadOfBeingLostAtAKill()
    {
        backEnd.Stop();
        bensDisk.Fill();
        ben.Write("no room");
        ben.Do("wait text storage is full");

        // No bubble claims it, and the field still holds it.
        var texts = ben.Do("texts").Split(" | ");
        Assert.DoesNotContain("No connection. Your messages go out as soon as it is back.", texts);
        Assert.Single(texts, "no room".Equals);

        KillBen(meanwhile: () =>
        {
            bensDisk.Free();
            backEnd.Start();
        });
        ben.Write("room again");
        AssertBothShow("Hi", "room again");
    }

    public void Dispose()
    {
        foreach (var part in (IDisposable[])[ben, backEnd, bensFolder, bensDisk, snapshot, ann])
        {
            part.Dispose();
        }
    }

    private void WithBackEndDown(Action work)
    {
        backEnd.Stop();
        work();
        backEnd.Start();
    }

    /// <summary>Afterwards he starts the app again and goes back into the chat.</summary>
    private void KillBen(Action meanwhile)
    {
        ben.Dispose();
        meanwhile();
        ben = PhoneProcess.Resume(bensFolder, backEnd);
        if (ben.Do("screen") == Screens.Feed)
        {
            ben.OpenChatFromInbox(ann.Account);
        }
    }

    private void AssertBothShow(params string[] conversation)
    {
        ann.WaitUntil(() => ann.Bubbles[^1].Text == conversation[^1], "the last message");
        ben.Do($"wait text {conversation[^1]}");
        Assert.Equal(conversation, ann.Bubbles.Select(message => message.Text));

        // A banner may still be repeating one of them.
        ben.WaitUntil("texts", texts => texts.Split(" | ").Count(ann.Account.UserName.Equals) == 1);
        Assert.Equal(conversation, ben.Do("texts").Split(" | ").Where(conversation.Contains));
    }
}
