using System.Text.RegularExpressions;
using MV.Engine.Platform;

namespace MV.Users.Settings;

/// <summary>Opens the mail app with a prepared message. Each of its parts is a fixed text or one from the catalogue.</summary>
public sealed partial class SendMailBehaviour : Component
{
    public required Words Email { get; init; }

    public required Words Subject { get; init; }

    public required Words Body { get; init; }

    /// <summary>Null for anything but one plain address: texts are downloaded, and must not add receivers or headers.</summary>
    public static string? LinkTo(string address, string subject, string body) => PlainAddress().IsMatch(address)
        ? $"mailto:{address}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}"
        : null;

    public void SendEmail()
    {
        if (LinkTo(TextOf(Email), TextOf(Subject), TextOf(Body)) is { } link)
        {
            World.Current.Services.Get<IDevice>().OpenAddress(link);
        }
        else
        {
            MvLog.LogWarning("SendMailBehaviour - Not a plain address");
        }
    }

    private static string TextOf(Words words) => words.Key?.Text ?? words.Literal;

    [GeneratedRegex(@"\A[A-Za-z0-9._+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+\z")]
    private static partial Regex PlainAddress();
}
