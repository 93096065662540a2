/*
 * Tests how analytics events are queued, batched, stored and posted to a scripted server. StartHub
 * registers a new LogManager and waits for its first post, so LastBatch then refers to requests
 * the test itself caused. Events that cannot be sent stay in UnsentAnalyticsEvents and on disk.
 */
using System.Text.Json.Nodes;
using MV.Core;
using MV.Core.Analytics;
using MV.Models.Analytics;
using static MV.App.Tests.Core.ScriptedServer;

namespace MV.App.Tests.Core;

public sealed class AnalyticsTests : ScriptedSession
{
    private static LogManager Hub => Singletons.LogManager;

    [Fact]
    public void TheFirstStartIsPostedAtOnceAndTheRestInBatches()
    {
        StartHub();
        Assert.Equal((int)LogEvents.FirstAppStart, (int)Assert.Single(LastBatch())!["LogType"]!);

        var screen = (AnalyticsEvent)Hub.CreateScreenEvent("Feed");
        // 100 frames over the 2 s that follow give the 50 in ParameterDouble, and the 2 s give the
        // 2000 in ParameterLong.
        Repeat(100, screen.SetFps);
        Phone.Clock.Advance(TimeSpan.FromSeconds(2));
        screen.Send();
        screen.Send();
        // The screen event counts once despite two sends, so 19 more make 20, which is not yet
        // enough to post.
        Repeat(19, () => Hub.CreateFriendRequestEvent().Send());
        Assert.False(Hub.SendingEvents);

        // The 21st event sets off the batch, and the 22nd is left in the queue.
        Repeat(2, () => Hub.CreateFriendRequestEvent().Send());
        Phone.WaitUntil(() => !Hub.SendingEvents);

        Assert.Equal(21, LastBatch().Count);
        Assert.Single(Hub.UnsentAnalyticsEvents);
        Assert.EndsWith(
            """ "LogType":7,"ParameterLong":2000,"ParameterDouble":50,"ParameterString":"Feed"}""".Trim(),
            LastBatch()[0]!.ToJsonString());
    }

    [Fact]
    public void EventsWaitOnDiskAndTheirValuesKeepTheirKind()
    {
        // A refusing server keeps the events unsent, so they are there to be read back after the
        // restart.
        Server.Script = _ => new Reply(503);
        StartHub();
        Hub.CreateEvent(LogEvents.Screen)
            .AddParameter("a", 2.0).AddParameter("b", 2).AddParameter("c", "2").AddParameter("d", null).Send();

        Restart();
        StartHub();

        var stored = Assert.Single(Hub.UnsentAnalyticsEvents, each => each.Type == LogEvents.Screen);
        // 2.0 comes back as a double and 2 as a long. Take(4) skips the entries that fill the list
        // up to its fixed length.
        Assert.Equal([2.0, 2L, "2", null], stored.Parameters.Take(4).Select(each => each.Value));
        Assert.Equal(LogManager.MaxEngineAnalyticsParameterCount, stored.Parameters.Count);
    }

    [Fact]
    public void AnErrorFromAWorkerBecomesOneEventEvenWhenTheQueueCannotBeSaved()
    {
        StartHub();
        var queueFile = Path.Join(Phone.DataFolder, "UnsentAnalyticsEvents.json");
        File.Delete(queueFile);
        // A folder in place of the file makes every attempt to save the queue fail.
        Directory.CreateDirectory(queueFile);

        var worker = new Thread(() => MvLog.LogError("Worker - failed"));
        worker.Start();
        worker.Join();
        // The worker only hands the error over; the event appears with the next step.
        Assert.Empty(Hub.UnsentAnalyticsEvents);

        Phone.Step();
        Assert.Equal("Worker - failed", Assert.Single(Hub.UnsentAnalyticsEvents).Parameters[0].Text);
    }

    [Fact]
    public void ALinksQueryStaysOutOfTheLog()
    {
        StartHub();
        Hub.CreateLinkOpenedEvent("https://example.org/page?key=secret").Send();
        Assert.Contains(Phone.Log, line => line.Message.StartsWith("LogManager_Link_opened_({url:https://example.org/page{"));
    }

    private static void Repeat(int times, Action action) => Enumerable.Range(0, times).ToList().ForEach(_ => action());

    private void StartHub()
    {
        Singletons.RegisterLogManager(new LogManager(Singletons.StorageManager, Session));
        Hub.Init();
        Phone.WaitUntil(() => !Hub.SendingEvents);
    }

    private JsonArray LastBatch() => JsonNode.Parse(Server.Requests.Last().Body)!["Entries"]!.AsArray();
}
