/*
 * Sends uploads through a proxy that slows them, swallows them or cuts them off, and checks that
 * they still arrive whole. Each test has its own back-end, a proxy in front of it and a phone with
 * a short patience for requests. The proxy picks its fault by the request's path, so only uploads
 * suffer while logins and downloads pass. Each test ends by clearing the local files, so that the
 * bytes it compares come from the back-end.
 */
using MV.Core;
using MV.Core.Net;
using MV.Models.Storage;
using MV.Storage;
using MV.Tests.Support;

namespace MV.App.Tests.Storage;

/// <summary>A phone behind a link that is slow, or that stops answering.</summary>
public sealed class SlowLinkTests : IDisposable
{
    // Enough for the back-end to take a large file on a busy machine once the last byte is on its way.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);

    private readonly TestBackEnd backEnd = new(withSamples: false);
    private readonly FaultyProxy link;
    private readonly TestPhone phone;

    public SlowLinkTests()
    {
        link = backEnd.AddProxy();
        phone = TestPhone.As(backEnd.NewAccount(), backEnd);
        // Copies the current settings and changes the patience alone, so that a stall is noticed
        // within seconds.
        phone.World.Services.Add(DeploymentSettings.Current with { RequestPatience = Patience });
    }

    private static StorageManager Store => Singletons.StorageManager;

    /// <summary>
    /// The path without the host, because the proxy is asked about paths.
    /// </summary>
    private static string PostRoute => new Uri(MvConstants.StoragePostFile).AbsolutePath;

    public void Dispose()
    {
        phone.Dispose();
        backEnd.Dispose();
    }

    [Fact]
    public void AnUploadTakesAsLongAsItKeepsMovingAndOneThatStallsIsTriedAgainWhileTheAppRuns()
    {
        // What is tried here is the transport that the app itself sends with.
        Assert.IsType<MvHttpClient>(Ioc.GetHttpClient());

        // Four seconds of patience, and some eight seconds on the link.
        var large = NewFile(size: 13 << 20);
        link.Choose = path => path.StartsWith(PostRoute) ? Fault.Throttled : Fault.None;
        var accepted = false;
        // The transfer of 13 MiB takes about twice the patience, so it is accepted only if the
        // patience counts from the last progress and not from the start.
        phone.Run(Store.UploadFile(large, sent => accepted = sent));
        Assert.True(accepted);

        var stalled = NewFile(size: 1000);
        link.Choose = path => path.StartsWith(PostRoute) ? Fault.Silent : Fault.None;
        phone.Run(() => Store.UploadFileQueued(stalled));
        phone.WaitForText("An upload is waiting for the connection.");
        // The stalled upload is given up for now but stays in the queue.
        Assert.Equal(1, Store.WaitingUploads);

        link.Heal();
        // Nothing queues the file again, so its leaving the queue is the work of the app's own
        // next attempt.
        phone.WaitUntil(() => Store.UploadOf(stalled) is null, "the next attempt");
        Store.ClearLocalFiles(null);
        var fetched = phone.Answer<MvFile?>(done => Store.GetFileAsync(new MvFileInfo(stalled), done));
        Assert.Equal(stalled.ContentAsBytes, fetched?.ContentAsBytes);
    }

    [Fact]
    public void AnUploadThatWasCutOffGoesOnFromWhatTheBackEndKept()
    {
        const int Size = 4 << 20;
        var file = NewFile(Size);
        link.Choose = path => path.StartsWith(PostRoute) ? Fault.Throttled : Fault.None;
        // Cuts the link at 2 of the 4 MiB.
        link.CutAfter(Size / 2);
        phone.Run(() => Store.UploadFileQueued(file));
        phone.WaitUntil(() => Store.WaitingUploads == 1, "the cut");
        Assert.Equal(UploadState.Waiting, Store.UploadOf(file)?.State);

        phone.WaitUntil(() => Store.UploadOf(file) is null, "the rest");
        // Starting over would put about 2 + 4 = 6 MiB on the link. The limit of 5 MiB leaves room
        // for some bytes sent twice, but not for that.
        Assert.InRange(link.BodyBytes, Size, Size * 5 / 4);
        Store.ClearLocalFiles(null);
        var fetched = phone.Answer<MvFile?>(done => Store.GetFileAsync(new MvFileInfo(file), done));
        Assert.Equal(file.ContentAsBytes, fetched?.ContentAsBytes);
    }

    private static MvFile NewFile(int size)
    {
        // The id starts with the current user's ContentViewerId, so a user must be logged in by
        // now. The Guid keeps the files of a test apart.
        var id = $"{Singletons.AuthenticationManager.GetCurrentUser()!.ContentViewerId}_{Guid.NewGuid()}";
        return new MvFile(EnumSubFolders.MarkerContent, id, [.. Enumerable.Range(0, size).Select(i => (byte)i)]);
    }
}
