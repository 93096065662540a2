/*
 * Puts itself in the place of the registered HTTP client, passes each request on to the former one
 * and records those that carry file bytes. While Holds is set, such transfers are recorded but
 * wait until Release sends them in the order they came.
 */
using MV.Core;
using MV.Core.Net;

namespace MV.App.Tests.Storage;

/// <summary>Sits before the real transport, lists the transfers of stored files, and can hold them back.</summary>
internal sealed class StorageWire : IHttpClient
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this gets the client registered
    /// until then. Read any later, it would be this object, and Send would call itself without end.
    /// </summary>
    private readonly IHttpClient transport = Ioc.GetHttpClient();
    private readonly List<Action> held = [];

    public StorageWire() => Ioc.RegisterInstance<IHttpClient>(this);

    public List<Transfer> Transfers { get; } = [];

    public bool Holds { get; set; }

    public List<Transfer> For(string id, HttpVerb verb) => Transfers.FindAll(each => each.Verb == verb && each.Url.Contains(id));

    public void Release()
    {
        // Must come before the loop: a transfer that a sent one sets off at once then goes
        // straight out, instead of being added to the list while ForEach walks it, which would
        // throw.
        Holds = false;
        held.ForEach(send => send());
        held.Clear();
    }

    public void RawRequest<T>(
        string url,
        object? body,
        IReadOnlyDictionary<string, string>? requestHeaders,
        Action? finished,
        MvApiResponse<T> response,
        HttpVerb verb)
    {
        // Raw bytes in the body or in the answer mark a file transfer. Other requests are neither
        // listed nor held.
        var isTransfer = body is byte[] || typeof(T) == typeof(byte[]);
        if (isTransfer)
        {
            Transfers.Add(new Transfer(verb, url, body as byte[], requestHeaders?.GetValueOrDefault("Authorization")));
        }

        if (isTransfer && Holds)
        {
            held.Add(Send);
        }
        else
        {
            Send();
        }

        void Send() => transport.RawRequest(url, body, requestHeaders, finished, response, verb);
    }

    internal sealed record Transfer(HttpVerb Verb, string Url, byte[]? Body, string? Token);
}
