using MV.Core.Security;
using MV.Engine.Platform;
using MV.Models.Chat;
using MV.Storage;

namespace MV.Social.Chat;

// This device's key pair and registration, and the public keys of other devices. No key is ever logged.
public sealed partial class ChatManager
{
    private const long NoEndpoint = -1;
    private const string PrivateKeyDocument = "rsaPrivateKey";
    private const string PublicKeyDocument = "rsaPublicKey";

    private readonly Dictionary<string, List<PublicKey>> KnownEndpoints = [];
    private string? rsaPublicKey;
    private string? rsaPrivateKey;

    public static string[] GetKeyFilenames => [.. StorageManager.ChatKeyDocuments];

    public long EndpointId { get; private set; } = NoEndpoint;

    public bool IsRegistered => EndpointId > 0;

    /// <summary>Makes sure of the key pair and registers it. A failure leaves <see cref="EndpointId"/> as it was.</summary>
    /// <param name="done">Whether the back-end took the registration.</param>
    public IEnumerator RegisterEndpoint(Action<bool>? done = null)
    {
        MvLog.Log("ChatManager - RegisterEndpoint");
        EnsureKeyPair();

        var asker = login;
        var deviceId = World.Current.Services.Get<IDevice>().UniqueId;
        var request = new MvApiRequest<EndpointRegistrationResult>(MvConstants.RegisterEndpoint);
        yield return request.Put(new EndpointRegistration { DeviceId = deviceId, PublicKey = rsaPublicKey });

        var registered = false;
        if (asker == login && request.Response.Succeeded(out var registration))
        {
            EndpointId = registration.EndpointId;
            registered = true;
        }

        done?.Invoke(registered);
    }

    /// <summary>Renews the registration, as a new friendship asks for. A guest has none.</summary>
    public void RegisterAgain()
    {
        if (IsInitialized)
        {
            StartRoutine(RegisterEndpoint());
        }
    }

    /// <summary>
    /// Looks up the devices of these users and of the own one, whose id is added to the list. It answers at once when all
    /// are known. A user without a device is asked for again each time.
    /// </summary>
    public void GetEndpointsOfSenderAndReceiver(
        List<string> receiverUserIds, Action<List<PublicKey>> callBack, Action? failed = null)
    {
        if (!receiverUserIds.Contains(Users.CurrentUserId))
        {
            receiverUserIds.Add(Users.CurrentUserId);
        }

        if (receiverUserIds.TrueForAll(KnownEndpoints.ContainsKey))
        {
            callBack([.. receiverUserIds.SelectMany(userId => KnownEndpoints[userId])]);
            return;
        }

        var asker = login;
        var request = new MvApiRequest<PublicKeys>(MvConstants.GetEndpointsOfSenderAndReceiver);
        request.PutAsync(new EndpointRequest(receiverUserIds), response =>
        {
            if (asker == login && response.Succeeded(out var answer))
            {
                var keys = answer.Keys?.FindAll(key => key?.UserId is not null) ?? [];
                Remember(keys);
                callBack(keys);
            }
            else
            {
                failed?.Invoke();
            }
        });
    }

    public void GetEndpointsOfSenderAndReceiver(string receiverUserId, Action<List<PublicKey>> callBack) =>
        GetEndpointsOfSenderAndReceiver([receiverUserId], callBack);

    /// <summary>
    /// The message's one-time key, which also unpacks its private media. Null when this device cannot unwrap it.
    /// </summary>
    public string? GetKeyOfMessage(ChatMessage msg) => MessageSeal.Unwrap(msg, EndpointId, rsaPrivateKey);

    private void Remember(List<PublicKey> keys)
    {
        foreach (var ofUser in keys.GroupBy(key => key.UserId))
        {
            KnownEndpoints[ofUser.Key] = [.. ofUser];
        }
    }

    private void EnsureKeyPair()
    {
        var storage = Singletons.StorageManager;
        var storedPublic = storage.LoadCurrentUserFile<string>(PublicKeyDocument);
        var storedPrivate = storage.LoadProtectedUserFile<string>(PrivateKeyDocument);
        if (!string.IsNullOrEmpty(storedPublic) && !string.IsNullOrEmpty(storedPrivate))
        {
            (rsaPrivateKey, rsaPublicKey) = (storedPrivate, storedPublic);
            return;
        }

        // A pair that is in use is never replaced, as senders go on encrypting for it.
        if (rsaPrivateKey is null)
        {
            (rsaPrivateKey, rsaPublicKey) = new AsymmetricCipher().GetCipher();
        }

        storage.SaveKeyPair(PrivateKeyDocument, rsaPrivateKey, PublicKeyDocument, rsaPublicKey);
    }

    private void ForgetEndpoint()
    {
        EndpointId = NoEndpoint;
        rsaPublicKey = rsaPrivateKey = null;
        KnownEndpoints.Clear();
    }
}
