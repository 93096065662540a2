/*
 * Plays the back-end of the push channel by hand on a loopback socket and checks what the phone
 * sends and receives. Serve answers one connection at a time with a raw status and event text and
 * then closes it, so each further call also shows that the phone has connected again. The messages
 * gather in one list, which is checked at the end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using MV.Engine.Platform.Push;
using MV.Phone.Driving;
using MV.Tests.Support;

namespace MV.Phone.Tests;

public sealed class PushChannelTests
{
    [Fact]
    public void ItShowsTheSecretSkipsGarbageAndConnectsAgainAfterARefusalOrABreak()
    {
        using var folder = new TempFolder();
        using var backEnd = new TcpListener(IPAddress.Loopback, 0);
        backEnd.Start();

        var clock = new DrivenClock();
        using var phone = new SimulatedPhone(
            new PhoneOptions { DataFolder = folder.Path, Clock = clock, BackEnd = new Uri($"http://{backEnd.LocalEndpoint}/") });
        var driver = new Driver(phone, clock) { Hurries = true };
        var received = new List<PushMessage>();
        phone.Push.MessageReceived += received.Add;
        phone.Push.Listen("the-secret-of-this-phone");

        // Of this stream only the third block is a message: the first is a comment, the second is
        // not JSON, and the last is cut off before its end.
        Serve("200 OK", ": connected\n\ndata: not json\n\ndata: {\"Data\":{\"Type\":\"15\"},\"OpenedApp\":true}\n\ndata: {\"Ti");
        Serve("503 Busy", "");
        Serve("200 OK", "id: 2\ndata: {\"Title\":\"Mia\",\"Body\":\"Grüße\"}\n\n");
        driver.WaitUntil(() => received.Count == 2);

        // The message claimed OpenedApp as true, yet it arrives as false: the sender has no say in
        // that.
        Assert.Equal(("15", false), (received[0].Data!["Type"], received[0].OpenedApp));
        Assert.Equal("Grüße", received[1].Body);

        void Serve(string status, string events)
        {
            // The phone moves on only while the driver steps it, so waiting here is what lets it
            // connect. AcceptTcpClient alone would block for ever.
            driver.WaitUntil(backEnd.Pending);
            using var client = backEnd.AcceptTcpClient();
            var request = new StreamReader(client.GetStream());
            Assert.Equal($"GET /push/{phone.Push.Token} HTTP/1.1", request.ReadLine());
            var headers = new List<string>();
            while (request.ReadLine() is { Length: > 0 } header)
            {
                headers.Add(header);
            }

            Assert.Contains("PushSecret: the-secret-of-this-phone", headers);

            // No length is sent, so the end of the connection is the end of the stream. That comes
            // when the client is disposed on leaving Serve.
            client.GetStream().Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n\r\n{events}"));
        }
    }
}
