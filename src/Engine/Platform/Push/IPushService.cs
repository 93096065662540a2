namespace MV.Engine.Platform.Push;

/// <summary>
/// Push messages. Both events are raised on the main thread; what arrives before a handler is added waits for it.
/// </summary>
public interface IPushService
{
    /// <summary>The token under which a back-end can reach this phone.</summary>
    event Action<string> TokenReceived;

    event Action<PushMessage> MessageReceived;

    /// <summary>
    /// Lets the pushes in, proving with the secret that the app registered together with the token that this phone is the
    /// one that registered it. A new secret takes the place of the one before.
    /// </summary>
    void Listen(string secret);

    /// <summary>Checks that the push and analytics services can be used on this phone.</summary>
    Task<ServiceAvailability> CheckDependenciesAsync();
}
