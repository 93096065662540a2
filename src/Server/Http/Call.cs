using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using MV.Server.Accounts;

namespace MV.Server.Http;

/// <summary>One request, inside its transaction.</summary>
internal sealed class Call(HttpContext http, ServerContext server, Db db, byte[] body)
{
    public HttpContext Http => http;

    public ServerContext Server => server;

    public Db Db => db;

    /// <summary>Refuses the request unless it carries a valid token.</summary>
    public Login Login => field ??= db.LoginOf(Header("Authorization")) ?? throw Refusal.Unauthorized();

    public User Caller => field ??= db.User(Login.UserId);

    /// <summary>The caller's id.</summary>
    public string Me => Login.UserId;

    public T Body<T>() => Wire.ReadBody<T>(body);

    /// <summary>Where the request comes from, for the limits per source.</summary>
    public string Source => SourceOf(http.Connection.RemoteIpAddress);

    /// <summary>
    /// Every address of this machine is one source, or a caller would step to the next loopback address whenever a limit
    /// stopped them. Elsewhere one source is an IPv4 address, or an IPv6 network of 64 bits, which one line is given whole.
    /// </summary>
    public static string SourceOf(IPAddress? address)
    {
        if (address is { IsIPv4MappedToIPv6: true })
        {
            return SourceOf(address.MapToIPv4());
        }

        if (address is null || IPAddress.IsLoopback(address))
        {
            return "this machine";
        }

        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            var network = address.GetAddressBytes()[..8];
            return $"{new IPAddress([.. network, .. new byte[8]])}/64";
        }

        return $"{address}";
    }

    /// <summary>A field of a form that a page of the back-end's own sent.</summary>
    public string Form(string name) => QueryHelpers.ParseQuery(Encoding.UTF8.GetString(body)).GetValueOrDefault(name).ToString();

    public string Header(string name) => http.Request.Headers[name].ToString();

    public string Query(string name) => http.Request.Query[name].ToString();

    public string Text(string placeholder) => http.Request.RouteValues[placeholder] as string ?? "";

    public long Number(string placeholder) =>
        long.TryParse(Text(placeholder), CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Refusal.Malformed(placeholder);

    public bool Flag(string placeholder) =>
        bool.TryParse(Text(placeholder), out var flag) ? flag : throw Refusal.Malformed(placeholder);

    /// <summary>The user whom the route names.</summary>
    public User User() => db.User(Text("userId"));

    /// <summary>The same, where naming oneself makes no sense.</summary>
    public User OtherUser() => User() is var user && user.UserId != Me ? user : throw Refusal.Malformed("user id");
}
