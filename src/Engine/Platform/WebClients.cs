using System.Net;

namespace MV.Engine.Platform;

/// <summary>
/// Makes HTTP clients that use the desktop's proxy for everything but this machine. Left to itself, .NET would send the local
/// back-end's requests to "http_proxy" too, logins included, where they cannot be answered.
/// </summary>
public static class WebClients
{
    public static HttpClient Create(TimeSpan timeout) =>
        new(new SocketsHttpHandler { Proxy = new OutwardProxy() }) { Timeout = timeout };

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
