using MV.Engine.Platform.Push;

namespace MV.Phone.Push;

/// <summary>
/// Hands pushes to the app while it is in front. Otherwise a push with a visible part becomes a notification, which the app
/// gets only when the user taps it.
/// </summary>
public sealed class PushService : IPushService, IWorldSystem, IDisposable
{
    private readonly NotificationArea notifications;
    private readonly Queue<PushMessage> undelivered = [];
    private readonly World world = World.Current;
    private readonly Uri? backEnd;
    private PushChannel? channel;
    private string? secret;
    private bool tokenDelivered;

    internal PushService(string token, Uri? backEnd, NotificationArea notifications)
    {
        Token = token;
        this.backEnd = backEnd;
        this.notifications = notifications;
    }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public string Token { get; }

    internal bool IsAppInFront { get; set; } = true;

    public Task<ServiceAvailability> CheckDependenciesAsync() => Task.Run(() => ServiceAvailability.Available);

    public void Listen(string secret) => world.Post(() =>
    {
        if (secret != this.secret)
        {
            this.secret = secret;
            channel?.Dispose();
            channel = null;
        }
    });

    /// <summary>A push reaches the phone. Any thread may call this.</summary>
    public void Receive(PushMessage message) => world.Post(() =>
    {
        if (IsAppInFront || string.IsNullOrEmpty(message.Title + message.Body))
        {
            undelivered.Enqueue(message);
            return;
        }

        var opened = message with { OpenedApp = true };
        notifications.Add(new ShownNotification(message.Title ?? "", message.Body ?? "", 0, () => undelivered.Enqueue(opened)));
    });

    public void Dispose() => channel?.Dispose();

    void IWorldSystem.BeginFrame()
    {
        // The back-end hands each push over once, so the channel opens only when the app is there to take them.
        if (channel is null && backEnd is not null && MessageReceived is not null && secret is not null)
        {
            channel = new PushChannel(new Uri(backEnd, $"push/{Token}"), secret, Receive);
        }

        if (!tokenDelivered && TokenReceived is not null)
        {
            tokenDelivered = true;
            TokenReceived(Token);
        }

        while (MessageReceived is not null && undelivered.TryDequeue(out var message))
        {
            MessageReceived(message);
        }
    }
}
