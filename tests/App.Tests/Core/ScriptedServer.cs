/*
 * Runs a real Kestrel server on the loopback address for tests that need exact control over the
 * answers. Serve records each request, passes it to Script and writes the reply that comes back.
 * Tests may replace Script between requests, and read Requests afterwards to see what was sent.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace MV.App.Tests.Core;

/// <summary>An HTTP server that says what a test tells it to, for the answers that our own back-end never gives.</summary>
internal sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication app;

    public ScriptedServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, so servers can run side by side. The real
        // address is known only after the start, which is why Address is read last.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.Run(Serve);
        Task.Run(() => app.StartAsync()).Wait();
        Address = new Uri(app.Urls.First());
    }

    public Uri Address { get; }

    /// <summary>
    /// Concurrent because requests are added on server threads while the test reads on its own.
    /// </summary>
    public ConcurrentQueue<Heard> Requests { get; } = [];

    public Func<Heard, Reply> Script { get; set; } = _ => new Reply();

    public void Dispose() => Task.Run(() => app.DisposeAsync().AsTask()).Wait();

    private async Task Serve(HttpContext context)
    {
        var request = context.Request;
        // RawTarget is the target as sent, still percent-encoded, so tests can tell %2F from a
        // slash.
        var heard = new Heard(request.Method, context.Features.Get<IHttpRequestFeature>()!.RawTarget,
            request.Headers.Authorization, request.ContentType, await new StreamReader(request.Body).ReadToEndAsync());
        Requests.Enqueue(heard);

        var reply = Script(heard);
        context.Response.StatusCode = reply.Status;
        if (reply.AuthToken is not null)
        {
            context.Response.Headers["AuthToken"] = reply.AuthToken;
        }

        // An empty body is not written at all, since a status such as 204 must not carry one.
        if (reply.Body.Length > 0)
        {
            await context.Response.WriteAsync(reply.Body);
        }
    }

    internal sealed record Heard(string Method, string Target, string? Authorization, string? ContentType, string Body);

    internal sealed record Reply(int Status = 200, string Body = "", string? AuthToken = null);
}
