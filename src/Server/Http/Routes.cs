/*
 * Maps paths to handlers and turns whatever a handler throws into an answer. Get, Put, Post and
 * Delete go through Add, which wraps the handler so that it reads the body, runs in a read or
 * write transaction and sends the result. Add itself builds on Stream, which registers the route
 * and has Answer run the handler with a fresh Exchange. A handler given to Stream directly does
 * its own reading, transactions and sending.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace MV.Server.Http;

/// <summary>
/// Runs handlers the one way: token checked, in a transaction, status 200 with the result as JSON or with no body.
/// A path lies below "/api/" unless it starts with a slash.
/// </summary>
internal sealed class Routes(IEndpointRouteBuilder endpoints, ServerContext server)
{
    private readonly List<Route> all = [];

    public IReadOnlyList<Route> All => all;

    public Route Get(string path, Func<Call, object> handler) => Add("GET", path, handler);

    public Route Put(string path, Func<Call, object> handler) => Add("PUT", path, handler);

    public Route Post(string path, Func<Call, object> handler) => Add("POST", path, handler);

    public Route Put(string path, Action<Call> handler) => Add("PUT", path, WithoutResult(handler));

    public Route Post(string path, Action<Call> handler) => Add("POST", path, WithoutResult(handler));

    public Route Delete(string path, Action<Call> handler) => Add("DELETE", path, WithoutResult(handler));

    /// <summary>For a handler that streams or waits, and so must not hold a transaction throughout.</summary>
    public Route Stream(string verb, string path, Func<Exchange, Task> handler)
    {
        // "feed" becomes "/api/feed", while "/feed" stays as it is.
        var route = new Route(verb, path.StartsWith('/') ? path : $"/api/{path}");
        all.Add(route);
        endpoints.MapMethods(route.Pattern, [verb], (RequestDelegate)(http => Answer(http, route, handler)));
        // The endpoint holds this same object and looks at its flags on each request, so
        // WithoutToken, ForMembers or Writing called on the returned route still take effect.
        return route;
    }

    private static Func<Call, object?> WithoutResult(Action<Call> handler) => call =>
    {
        handler(call);
        return null;
    };

    private Route Add(string verb, string path, Func<Call, object?> handler) => Stream(verb, path, async exchange =>
    {
        // The body is read before the transaction begins and the result sent after it has ended,
        // so a slow connection holds no transaction open.
        await exchange.ReadBody();
        var result = exchange.Route.Writes ? await exchange.Write(handler) : exchange.Read(handler);
        await exchange.Send(result);
    });

    private async Task Answer(HttpContext http, Route route, Func<Exchange, Task> handler)
    {
        using var exchange = new Exchange(http, server, route);
        try
        {
            await handler(exchange);
        }
        catch (Refusal refusal)
        {
            // A refusal thrown within a transaction has already left Read or Write when it arrives
            // here, so the answer goes out after the work was abandoned.
            await exchange.Fail((int)refusal.Status, refusal.Message, refusal.RetryAfter);
        }
        catch (BadHttpRequestException bad)
        {
            await exchange.Fail(bad.StatusCode, bad.Message);
        }
        catch (Exception e) when (exchange.Ended.IsCancellationRequested || e is ConnectionResetException)
        {
            // Nobody is left to answer, or the server is stopping, so nothing is reported as a
            // fault. The two catches above come first and still answer in that state.
            http.Abort();
        }
        catch (Exception fault)
        {
            server.Report(route.ToString(), fault);
            await exchange.Fail(StatusCodes.Status500InternalServerError, "The back-end failed.");
        }
    }
}
