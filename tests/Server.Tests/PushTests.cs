using System.Net;

namespace MV.Server.Tests;

/// <summary>A push token is the device's that registered it first, and only that device listens to it.</summary>
public sealed class PushTests : ServerTest
{
    [Fact]
    public async Task OnlyTheDeviceWithTheSecretListensAndKeepsItsToken()
    {
        var (anna, ben) = (await NewUser("anna"), await NewUser("ben"));
        var thief = await NewUser("thief");

        using var withoutSecret = await thief.ListenWith(secret: null, ben.PushToken);
        using var withWrongSecret = await thief.ListenWith("a-secret-that-is-made-up", ben.PushToken);
        var takeOver = new { Token = ben.PushToken, Secret = "a-secret-that-is-made-up" };
        Assert.Equal(
            (Forbidden, Forbidden, Forbidden),
            (withoutSecret.StatusCode, withWrongSecret.StatusCode, await thief.Status("PUT v1/notification/update", takeOver)));

        using var pushes = await ben.Listen();
        await anna.Do($"POST v1/friends/add/{ben.Id}");
        Assert.Equal($"4 {anna.Id}", await pushes.NextInShort());

        // Another account on the same device keeps the token with the device's secret.
        await ben.LogIn(anna.Email);
        await ben.Connect();
        await ben.Do($"POST v1/friends/add/{(await NewUser("cleo")).Id}");
        Assert.Equal(OK, await ben.Status("PUT v1/notification/update", new { Token = ben.PushToken, Secret = ben.PushSecret }));

        // Until the device gives its token up for a new one.
        await ben.Do("PUT v1/notification/update", new { Token = "a-new-token-of-the-device", Secret = ben.PushSecret });
        Assert.Equal(OK, await thief.Status("PUT v1/notification/update", takeOver));
    }

    [Fact]
    public async Task OneAccountListensOnAFewDevicesAndCannotTakeTheStreamsOfOthers()
    {
        var perAccount = new CallerLimits().PushStreamsPerAccount;
        Limits = new CallerLimits { PushStreamsPerSource = perAccount + 2 };
        await Restart();
        var (anna, ben, cleo, dora) = (await NewUser("anna"), await NewUser("ben"), await NewUser("cleo"), await NewUser("dora"));
        var annasDevices = new List<Client> { anna };
        while (annasDevices.Count <= perAccount)
        {
            annasDevices.Add(await LogIn(anna.Email));
        }

        var streams = new List<HttpResponseMessage>();
        try
        {
            foreach (var device in annasDevices)
            {
                streams.Add(await device.ListenWith(device.PushSecret));
            }

            Assert.All(streams[..^1], stream => Assert.Equal(HttpStatusCode.OK, stream.StatusCode));
            Assert.Equal(HttpStatusCode.TooManyRequests, streams[^1].StatusCode);

            // A device that comes back takes the place of its old stream, which ends.
            var again = await annasDevices[1].ListenWith(annasDevices[1].PushSecret);
            Assert.Equal(HttpStatusCode.OK, again.StatusCode);
            await streams[1].Content.ReadAsStringAsync(TestContext.Current.CancellationToken);
            streams[1].Dispose();
            streams[1] = again;

            streams.Add(await ben.ListenWith(ben.PushSecret));
            streams.Add(await cleo.ListenWith(cleo.PushSecret));
            Assert.Equal(HttpStatusCode.OK, streams[^2].StatusCode);
            Assert.Equal(HttpStatusCode.OK, streams[^1].StatusCode);

            // The cap of the source, from any address of this machine, is the last line.
            var dorasPhone = NewDeviceFrom(IPAddress.Parse("127.0.0.2"), dora.DeviceId);
            streams.Add(await dorasPhone.ListenWith(dora.PushSecret));
            Assert.Equal(HttpStatusCode.TooManyRequests, streams[^1].StatusCode);

            streams[0].Dispose();
            await WaitUntilClosed(annasDevices[^1]);
        }
        finally
        {
            streams.ForEach(stream => stream.Dispose());
        }
    }

    /// <summary>The back-end notices a closed stream when it next writes to it, so this asks until a stream is let in.</summary>
    private static async Task WaitUntilClosed(Client device)
    {
        for (var tries = 0; ; tries++)
        {
            using var stream = await device.ListenWith(device.PushSecret);
            if (stream.StatusCode == HttpStatusCode.OK)
            {
                return;
            }

            Assert.True(tries < 200, "A closed stream still counts.");
            await Task.Delay(25);
        }
    }
}
