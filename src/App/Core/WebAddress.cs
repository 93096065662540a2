using System.Diagnostics.CodeAnalysis;

namespace MV.Core;

/// <summary>The rules for addresses that come from outside the app.</summary>
public static class WebAddress
{
    /// <summary>Whether the text is an absolute http or https address, the only kind that may be opened or fetched.</summary>
    public static bool IsWeb([NotNullWhen(true)] string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    /// <summary>
    /// The web address that a text, a bundle or the library names, or null when it is none. They cannot know where the
    /// back-end runs, so they name its own pages and files by their path, such as "/pages/terms".
    /// </summary>
    public static string? Resolve(string? address)
    {
        var full = address is ['/', ..]
            ? new Uri(MvConstants.Instance.BaseUrl).GetLeftPart(UriPartial.Authority) + address
            : address;
        return IsWeb(full) ? full : null;
    }

    /// <summary>
    /// Whether the address lies on the back-end's own host, scheme and port, which may see the login's token: it issued it.
    /// </summary>
    public static bool IsOfBackEnd(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && Uri.TryCreate(MvConstants.Instance.BaseUrl, UriKind.Absolute, out var backEnd)
        && Uri.Compare(uri, backEnd, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    /// <summary>The address as it may be logged: queries and fragments can carry keys.</summary>
    public static string WithoutQuery(string? address) => address?.Split('?', '#')[0] ?? "";
}
