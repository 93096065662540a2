using System.Security.Cryptography;
using System.Xml;
using MV.Core.Security;
using MV.Models.Chat;

namespace MV.Social.Chat;

/// <summary>Turns a message into its wire form and back: the text under a one-time key, that key under each device's.</summary>
internal static class MessageSeal
{
    /// <param name="plain">With its one-time key, which the result carries only in wrapped form.</param>
    public static ChatMessage Seal(ChatMessage plain, IEnumerable<PublicKey> endpoints)
    {
        var key = plain.OneTimeKeyForForwarding!;
        return new ChatMessage(plain, Convert.ToBase64String(new SymmetricCipher(key).Encrypt(plain.Text ?? "")))
        {
            Mine = false,
            OneTimeKeyForForwarding = null,
            Endpoints = [.. endpoints.Select(endpoint => Wrap(key, endpoint)).OfType<ChatMessageReceiver>()],
        };
    }

    /// <summary>Decrypts in place. False for a message that is damaged or was not made for this device.</summary>
    public static bool TryOpen(ChatMessage message, long endpointId, string? privateKey, Action<string> failed)
    {
        try
        {
            var key = Unwrap(message, endpointId, privateKey) ?? throw new CryptographicException("No key for this endpoint.");
            message.Text = new SymmetricCipher(key).Decrypt(Convert.FromBase64String(message.Text ?? ""));
            message.OneTimeKeyForForwarding = key;
            return true;
        }
        catch (Exception error) when (IsBadInput(error))
        {
            failed(error.Message);
            return false;
        }
    }

    /// <summary>The one-time key, or null. A single entry is taken to be this device's, whichever endpoint it names.</summary>
    public static string? Unwrap(ChatMessage message, long endpointId, string? privateKey)
    {
        var entry = message.Endpoints is [var only] ? only : message.Endpoints?.Find(each => each?.EndpointId == endpointId);
        try
        {
            return entry?.SymmetricKey is { } wrapped && privateKey is not null
                ? new AsymmetricCipher().Decrypt(wrapped, privateKey)
                : null;
        }
        catch (Exception error) when (IsBadInput(error))
        {
            return null;
        }
    }

    // One device with an unusable key must not keep the message from the others.
    private static ChatMessageReceiver? Wrap(string key, PublicKey endpoint)
    {
        try
        {
            var wrapped = new AsymmetricCipher().Encrypt(key, endpoint.Key ?? "");
            return new() { EndpointId = endpoint.EndpointId, SymmetricKey = wrapped };
        }
        catch (Exception error) when (IsBadInput(error))
        {
            MvLog.LogError($"ChatManager - The key of endpoint {endpoint.EndpointId} cannot be used");
            return null;
        }
    }

    private static bool IsBadInput(Exception error) => error
        is CryptographicException or FormatException or OverflowException
        or ApplicationException or XmlException or ArgumentException;
}
