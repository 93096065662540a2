using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace MV.Tests.Support;

/// <summary>Stands between the phones and the real back-end, and fails in the way it is told to.</summary>
public sealed partial class FaultyProxy : IDisposable
{
    private static readonly TimeSpan SlowAnswer = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan CutPause = TimeSpan.FromSeconds(1);
    private const int ThrottledBlockBytes = 32 << 10;
    private static readonly string[] HopHeaders = ["Host", "Connection", "Content-Length", "Transfer-Encoding"];

    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false });
    private readonly Uri target;
    private readonly WebApplication web;
    private int faulted;
    private long bodyBytes;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> seen = [];
    private long cutAfter = -1;

    internal FaultyProxy(Uri target)
    {
        this.target = target;
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0")
            .ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBufferSize = ThrottledBlockBytes);
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.Zero);
        web = builder.Build();
        web.Run(AnswerAsync);
        Task.Run(() => web.StartAsync()).GetAwaiter().GetResult();
        Address = new Uri(web.Urls.Single());
    }

    public Uri Address { get; }

    /// <summary>Requests that met a fault other than <see cref="Fault.None"/>, so far.</summary>
    public int Faulted => Volatile.Read(ref faulted);

    /// <summary>The method and path of every request so far, in the order they came in.</summary>
    public IReadOnlyList<string> Seen => [.. seen];

    /// <summary>The bytes of request bodies that went on to the back-end, so far.</summary>
    public long BodyBytes => Interlocked.Read(ref bodyBytes);

    /// <summary>The pause after each block of a <see cref="Fault.Throttled"/> body: the longer, the slower the link.</summary>
    public TimeSpan ThrottledPause { get; set; } = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Breaks the link once, in the next <see cref="Fault.Throttled"/> body that gets this far: the back-end has had its
    /// bytes up to here when the connection breaks on both sides.
    /// </summary>
    public void CutAfter(long bytes) => Interlocked.Exchange(ref cutAfter, bytes);

    /// <summary>Chooses the fault for each request, by its path. It is asked on a worker thread.</summary>
    public Func<string, Fault> Choose { get; set; } = _ => Fault.None;

    public void FailAll(Fault fault) => Choose = _ => fault;

    public void Heal() => FailAll(Fault.None);

    public void Dispose()
    {
        client.Dispose();
        Task.Run(() => web.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    /// <summary>
    /// The same for the same kind of path, in any order of requests and in every run: the ids and times in a path, which
    /// differ from run to run, are left out.
    /// </summary>
    private static Random GarblingFor(string path)
    {
        var hash = 2166136261u;
        foreach (var character in Ids().Replace(path, "#"))
        {
            hash = (hash ^ character) * 16777619u;
        }

        return new Random((int)hash);
    }

    private async Task AnswerAsync(HttpContext call)
    {
        seen.Enqueue($"{call.Request.Method} {call.Request.Path}");
        var fault = Choose(call.Request.Path);
        if (fault != Fault.None)
        {
            Interlocked.Increment(ref faulted);
        }
        switch (fault)
        {
            case Fault.Down:
                call.Abort();
                break;
            case Fault.Silent:
                await Task.Delay(Timeout.Infinite, call.RequestAborted);
                break;
            case Fault.ServerError:
                call.Response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
            case Fault.Html:
                call.Response.ContentType = "text/html";
                await call.Response.WriteAsync("<html><body>Please accept the terms of this network.</body></html>");
                break;
            default:
                await Task.Delay(fault == Fault.Slow ? SlowAnswer : TimeSpan.Zero);
                await ForwardAsync(call, fault);
                break;
        }
    }

    private async Task ForwardAsync(HttpContext call, Fault fault)
    {
        if (fault == Fault.Throttled && call.Request.ContentLength > Interlocked.Read(ref cutAfter)
            && Interlocked.Exchange(ref cutAfter, -1) is >= 0 and var cut)
        {
            await CutAsync(call, cut);
            return;
        }

        using var request = await CopyAsync(call, fault == Fault.Throttled);
        using var answer = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, call.RequestAborted);
        if (fault == Fault.AnswerLost)
        {
            call.Abort();
            return;
        }

        call.Response.StatusCode = (int)answer.StatusCode;
        foreach (var (name, values) in answer.Headers.Concat(answer.Content.Headers).ExceptBy(HopHeaders, header => header.Key))
        {
            call.Response.Headers[name] = values.ToArray();
        }

        var type = answer.Content.Headers.ContentType?.MediaType;
        if (type == "text/event-stream")
        {
            await call.Response.Body.FlushAsync();
            await answer.Content.CopyToAsync(call.Response.Body, call.RequestAborted);
            return;
        }

        var body = await answer.Content.ReadAsByteArrayAsync();
        var isJson = type == "application/json";
        var random = GarblingFor(call.Request.Path.ToString());
        await call.Response.Body.WriteAsync(Garbling.Apply(fault, isJson ? PointHere(body) : body, isJson, random));
    }

    [GeneratedRegex("[0-9a-fA-F-]{8,}|[0-9]+")]
    private static partial Regex Ids();

    private async Task<HttpRequestMessage> CopyAsync(HttpContext call, bool isThrottled)
    {
        using var body = new MemoryStream();
        if (isThrottled)
        {
            var block = new byte[ThrottledBlockBytes];
            int length;
            while ((length = await call.Request.Body.ReadAsync(block, call.RequestAborted)) > 0)
            {
                body.Write(block, 0, length);
                await Task.Delay(ThrottledPause, call.RequestAborted);
            }
        }
        else
        {
            await call.Request.Body.CopyToAsync(body);
        }

        Interlocked.Add(ref bodyBytes, body.Length);

        var address = new Uri(target, call.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget);
        var request = new HttpRequestMessage(HttpMethod.Parse(call.Request.Method), address)
        {
            Content = new ByteArrayContent(body.ToArray()),
        };

        foreach (var (name, values) in call.Request.Headers.ExceptBy(HopHeaders, header => header.Key))
        {
            _ = request.Headers.TryAddWithoutValidation(name, values.ToString())
                || request.Content.Headers.TryAddWithoutValidation(name, values.ToString());
        }

        return request;
    }

    /// <summary>Passes the first bytes of the body on as they trickle in, and then breaks both connections.</summary>
    private async Task CutAsync(HttpContext call, long cut)
    {
        var address = new Uri(target, call.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget);
        using var request = new HttpRequestMessage(HttpMethod.Parse(call.Request.Method), address)
        {
            Content = new CutContent(call.Request.Body, cut, this),
        };
        request.Content.Headers.ContentLength = call.Request.ContentLength;
        foreach (var (name, values) in call.Request.Headers.ExceptBy(HopHeaders, header => header.Key))
        {
            _ = request.Headers.TryAddWithoutValidation(name, values.ToString())
                || request.Content.Headers.TryAddWithoutValidation(name, values.ToString());
        }

        try
        {
            using var answer = await client.SendAsync(request, call.RequestAborted);
        }
        catch (Exception broken) when (broken is HttpRequestException or IOException or OperationCanceledException)
        {
            // As it should.
        }

        call.Abort();
    }

    private sealed class CutContent(Stream body, long cut, FaultyProxy proxy) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            var block = new byte[ThrottledBlockBytes];
            for (long passed = 0; passed < cut;)
            {
                var length = await body.ReadAsync(block.AsMemory(0, (int)Math.Min(block.Length, cut - passed)));
                if (length == 0)
                {
                    break;
                }

                await stream.WriteAsync(block.AsMemory(0, length));
                await stream.FlushAsync();
                (passed, _) = (passed + length, Interlocked.Add(ref proxy.bodyBytes, length));
                await Task.Delay(proxy.ThrottledPause);
            }

            // Time for the back-end to take in what it has been sent, before the break.
            await Task.Delay(CutPause);
            throw new IOException("The link broke.");
        }

        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    /// <summary>The back-end names its own address for public files, which would lead the phone past the proxy.</summary>
    private byte[] PointHere(byte[] json) =>
        Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(json).Replace(target.Authority, Address.Authority));
}
