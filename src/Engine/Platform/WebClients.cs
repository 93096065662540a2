using System.Net;
using System.Net.Sockets;

namespace MV.Engine.Platform;

/// <summary>
/// Makes HTTP clients that use the desktop's proxy for everything but this machine. Left to itself, .NET would send the local
/// back-end's requests to "http_proxy" too, logins included, where they cannot be answered.
/// </summary>
public static class WebClients
{
    public static HttpClient Create(TimeSpan timeout) =>
        new(new SocketsHttpHandler { Proxy = new OutwardProxy() }) { Timeout = timeout };

    /// <summary>
    /// A client whose connections hold back little of what is sent, so that a body leaves at the pace of the link and its
    /// progress can be watched as it happens.
    /// </summary>
    public static HttpClient CreateWithSmallSendBuffer(TimeSpan timeout, int sendBufferBytes)
    {
        var handler = new SocketsHttpHandler { Proxy = new OutwardProxy(), ConnectCallback = Connect };
        return new HttpClient(handler) { Timeout = timeout };

        async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, SendBufferSize = sendBufferBytes };
            try
            {
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }
    }

    private sealed class OutwardProxy : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => HttpClient.DefaultProxy.Credentials;
            set => HttpClient.DefaultProxy.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
