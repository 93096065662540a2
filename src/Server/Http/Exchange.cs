/*
 * Carries one HTTP request from its body to its answer. Routes creates an exchange per request;
 * its handler reads the body, runs work through Read or Write, where Admit builds the Call inside
 * the transaction, and then sends the result. ReadBody has to come before any work that looks at
 * the body, which is an empty array until then. Fail answers instead when something was thrown.
 */
using Microsoft.AspNetCore.Http;
using MV.Server.Storage;

namespace MV.Server.Http;

/// <summary>A request and its answer. Each transaction begun here checks the token first, if the route needs one.</summary>
internal sealed class Exchange(HttpContext http, ServerContext server, Route route) : IDisposable
{
    /// <summary>
    /// Linking registers with both source tokens, which is why the exchange must be disposed when
    /// the request is over.
    /// </summary>
    private readonly CancellationTokenSource ended =
        CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, server.Stopping.Token);

    private byte[] body = [];

    public HttpContext Http => http;

    public ServerContext Server => server;

    public Route Route => route;

    /// <summary>The caller has gone, or the back-end is stopping.</summary>
    public CancellationToken Ended => ended.Token;

    public async Task ReadBody()
    {
        using var buffer = new MemoryStream();
        await http.Request.Body.CopyToAsync(buffer, Ended);
        body = buffer.ToArray();
    }

    public T Read<T>(Func<Call, T> work) => server.Database.Read(db => work(Admit(db)));

    public Task<T> Write<T>(Func<Call, T> work) => server.Database.WriteAsync(db => work(Admit(db)));

    /// <summary>
    /// Null sends nothing and leaves the default status 200. The JSON case must stay last, as it
    /// takes whatever object the cases above did not.
    /// </summary>
    public Task Send(object? result) => result switch
    {
        null => Task.CompletedTask,
        StoredFile file => server.Files.Send(file, http, Ended),
        Page page => SendPage(page),
        _ => SendJson(result),
    };

    public Task Fail(int status, string reason, TimeSpan? retryAfter = null)
    {
        // Once the headers are out, the status can no longer change; cutting the connection is the
        // only way left to show that the answer is incomplete.
        if (http.Response.HasStarted)
        {
            http.Abort();
            return Task.CompletedTask;
        }

        http.Response.Clear();
        http.Response.StatusCode = status;
        if (retryAfter is { } wait)
        {
            // Whole seconds, rounded up so that nobody is told to return too early: 59.3 becomes
            // 60, and zero or less becomes 1.
            http.Response.Headers.RetryAfter = $"{Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds))}";
        }

        return SendText("text/plain", reason);
    }

    public void Dispose() => ended.Dispose();

    private Call Admit(Db db)
    {
        var call = new Call(http, server, db, body);
        if (route.NeedsToken)
        {
            // Read for its effect: Login is worked out on first use and throws the 401, so without
            // this line a handler that never asks who is calling would run without a token.
            _ = call.Login;
            Refusal.UnlessAllowed(route.AdmitsGuest || !call.Caller.IsGuest);
        }

        return call;
    }

    private Task SendPage(Page page)
    {
        http.Response.StatusCode = page.Status;
        return SendText("text/html", page.Html);
    }

    private Task SendJson(object result)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        return Wire.WriteAsync(http.Response.Body, result, Ended);
    }

    private Task SendText(string type, string text)
    {
        http.Response.ContentType = $"{type}; charset=utf-8";
        return http.Response.WriteAsync(text);
    }
}

/// <summary>A result that goes out as HTML: a page for a browser, which shows a refusal too.</summary>
internal sealed record Page(string Html, int Status = StatusCodes.Status200OK);
