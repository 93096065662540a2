using System.Text.Json.Serialization;
using MV.Models.Chat;

namespace MV.Social.Chat;

/// <summary>
/// A message that the back-end has not taken yet. It holds plain text, and so is stored only under protection.
/// </summary>
internal sealed class UnsentMessage
{
    /// <summary>As the sender's conversations show it, with its one-time key.</summary>
    public ChatMessage Plain = new();

    /// <summary>Whose devices are to read it, besides the sender's.</summary>
    public List<string> UserIds = [];

    /// <summary>The wire form; null until the receivers' keys are known.</summary>
    public ChatMessage? Sealed;

    /// <summary>
    /// The back-end takes each id once, so the rest of a message that went out in part travels under this one.
    /// </summary>
    public string? FollowUpGuid;

    /// <summary>The latest lookup found no device of any receiver, so nobody could read it yet.</summary>
    [JsonIgnore]
    public bool AwaitsDevice;
}
