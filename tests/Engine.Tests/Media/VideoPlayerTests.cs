/*
 * Plays a short numbered film in a blank phone and compares each frame the player announces with
 * the number painted in its texture. The constructor hooks the player's events to a shared list
 * and a counter before adding it to the world. Tests then wait for frames, ends or errors, since
 * decoding runs in ffmpeg processes beside the phone's steps. Most tests also wait until no
 * process or download is left.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using MV.Engine.Audio;
using MV.Engine.Media;
using MV.Engine.Media.Codec;
using MV.Tests.Support;

namespace MV.Engine.Tests.Media;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TestPhone phone = TestPhone.Blank();
    private readonly VideoPlayer player = new();
    private readonly List<(long Announced, int Shown)> frames = [];
    private int ends;

    public VideoPlayerTests()
    {
        // The name holds a dash, a space and a percent sign with digits, and the file is saved
        // under exactly this name, so the player may not unescape the path.
        player.Url = "file://" + TestVideo.SaveAs(Path.Combine(phone.DataFolder, "-a b%20c"));
        // The texture is read inside the event, while it still shows the announced frame.
        player.FrameReady += number => frames.Add((number, TestVideo.NumberOf(player.Texture!)));
        player.Ended += () => ends++;
        phone.World.Add(new SceneObject("Video", player));
    }

    public void Dispose() => phone.Dispose();

    [Fact]
    public void PlaysUprightAndWithSoundToItsLastFrame()
    {
        var loudest = 0f;
        // Appending the old peak carries it over and keeps Max from throwing when a block has no
        // samples.
        player.Object.Add(new AudioListener()).Heard += samples => loudest = samples.ToArray().Append(loudest).Max();

        player.Play();
        phone.WaitUntil(() => ends == 1);

        Assert.Equal(frames.Select(frame => frame.Announced), frames.Select(frame => (long)frame.Shown));
        // Frames in between may be skipped when steps are slow, but the first and the last must be
        // shown.
        Assert.Equal((0, 9), (frames[0].Shown, frames[^1].Shown));
        Assert.InRange(player.Texture!.GetPixel(10, 5).B, 245, 255);
        Assert.InRange(loudest, 0.3, 0.6);
        Assert.False(player.IsPlaying);
        phone.WaitUntil(() => Ffmpeg.LiveCount == 0);
    }

    [Fact]
    public void SeeksWhilePausedAndLoopsOnFromThere()
    {
        player.Loop = true;
        // Preparing alone must bring up frame 0, without playing.
        player.Prepare();
        phone.WaitUntil(() => frames.Count == 1);
        player.SeekToFrame(6);
        phone.WaitUntil(() => frames.Count == 2);
        // The extra wait would let a wrong further frame arrive; while paused the list must stay
        // at two.
        phone.Wait(1);
        Assert.Equal([(0, 0), (6, 6)], frames);

        player.Play();
        phone.WaitUntil(() => ends == 3);
        Assert.All(frames, frame => Assert.Equal(frame.Announced, frame.Shown));
    }

    [Fact]
    public void HoldsNoProcessWhileHiddenOrAfterItsEnd()
    {
        player.Loop = true;
        player.Play();
        phone.WaitUntil(() => player.Frame > 2);

        // Hiding the object ends its process. Shown again, it must go on without another call to
        // Play, which the next end proves.
        player.Object.Active = false;
        phone.WaitUntil(() => Ffmpeg.LiveCount == 0);
        player.Object.Active = true;
        var endsBefore = ends;
        phone.WaitUntil(() => ends > endsBefore);

        // The player is still looping here, so the restart itself has to end its process.
        phone.Restart();
        phone.WaitUntil(() => Ffmpeg.LiveCount == 0);
    }

    [Fact]
    public void PlaysFromTheWebAndLeavesNoDownloadBehind()
    {
        // Port 0 lets the system pick a free one, which LocalEndpoint tells once the listener has
        // started.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        player.Url = $"http://{server.LocalEndpoint}/clip.mp4";
        player.Play();
        using var client = phone.Await(server.AcceptTcpClientAsync(TestContext.Current.CancellationToken).AsTask());
        // The connection stays open until the test ends, so the length in the header is what tells
        // the player that the film is complete.
        client.Client.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {TestVideo.Bytes.Length}\r\n\r\n"));
        client.Client.Send(TestVideo.Bytes);
        phone.WaitUntil(() => ends == 1);

        player.Stop();
        phone.WaitUntil(() => Directory.GetFiles(phone.Phone.Device.TempFolder).Length == 0);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("noise")]
    [InlineData("no frames")]
    [InlineData("playlist")]
    [InlineData("concat:a.mp4|b.mp4")]
    [InlineData("http://127.0.0.1:1/clip.mp4")]
    public void WhatCannotBePlayedFailsOnce(string source)
    {
        var path = Path.Combine(phone.DataFolder, source.Contains(':') ? "unused" : "bad.mp4");
        // The noise repeats a fixed pattern, so runs are alike. The film without frames is cut
        // just after its media data begins. The playlist names the good film, which must not be
        // played through it. Other sources write no file: "missing" points to an absent one, and
        // those with a colon are used as the address itself.
        byte[]? content = source switch
        {
            "noise" => [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 31))],
            "no frames" => TestVideo.Bytes[..(TestVideo.Bytes.AsSpan().IndexOf("mdat"u8) + 20)],
            "playlist" => Encoding.UTF8.GetBytes($"#EXTM3U\n#EXT-X-TARGETDURATION:1\n#EXTINF:1,\n{player.Url}\n#EXT-X-ENDLIST"),
            _ => null,
        };
        if (content is not null)
        {
            File.WriteAllBytes(path, content);
        }

        var failures = 0;
        player.Failed += _ => failures++;
        player.Url = source.Contains(':') ? source : path;
        player.Play();
        phone.WaitUntil(() => player.Error is not null && Ffmpeg.LiveCount == 0);
        // A few more steps give a second failure the chance to show up.
        phone.Step(5);

        Assert.Equal(1, failures);
        Assert.Empty(frames);
    }
}
