/*
 * Plays the app on one device: it logs in, keeps its tokens and ids, and sends requests to the
 * back-end on behalf of a test. Requests under api/ go through Try, which adds the device's
 * headers and takes over new tokens from the response; Do builds on it and throws unless the
 * status is 200, while Status hands back the code for tests of refusals. Register or LogIn must
 * come first, as they fill User, from which the ids are read. Connect then registers the endpoint
 * and push token that chat and Listen need.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace MV.Server.Tests.Fixtures;

/// <summary>One device, speaking the wire format over real HTTP.</summary>
internal sealed class Client(Uri backEnd, HttpClient http)
{
    public const string Password = "Secret123";

    private static readonly byte[] Salt = Convert.FromBase64String(SharedSettings.Load().PasswordSalt);
    /// <summary>
    /// Shared by all clients, and without its private half: the tests use plain texts as message
    /// keys and decrypt nothing.
    /// </summary>
    private static readonly string PublicKey = RSA.Create(1024).ToXmlString(includePrivateParameters: false);

    public string DeviceId { get; init; } = $"{Guid.NewGuid()}";
    public string? Authorization { get; set; }
    public string? RefreshToken { get; set; }
    public string PushToken => $"push-{DeviceId}";
    public string PushSecret => $"secret-{DeviceId}";
    /// <summary>
    /// Empty until a login or registration succeeds, and again after one is refused; the ids below
    /// can be read only while it is filled.
    /// </summary>
    public JsonNode User { get; private set; } = new JsonObject();
    public string Id => (string)User["UserId"]!;
    public string Email => (string)User["Email"]!;
    public long ViewerId => (long)User["ContentViewerId"]!;
    public long ChatId => (long)User["MessageRecipientId"]!;
    /// <summary>
    /// Zero until Connect has run, so a client that sends or receives chat must be connected.
    /// </summary>
    public long EndpointId { get; private set; }

    /// <summary>A small PNG, which differs by its shade.</summary>
    public static byte[] Png(byte shade = 0)
    {
        using var bitmap = new SKBitmap(2, 2);
        bitmap.Erase(new SKColor(shade, shade, shade));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Salt followed by a 20-byte PBKDF2 key, in Base64. The salt is fixed, so the same password
    /// gives the same text at registration and at each login.
    /// </summary>
    public static string Hash(string password) =>
        Convert.ToBase64String([.. Salt, .. Rfc2898DeriveBytes.Pbkdf2(password, Salt, 5000, HashAlgorithmName.SHA1, 20)]);

    /// <param name="request">The verb and the path, as in "GET v1/friends".</param>
    /// <param name="body">Bytes and texts go as they are, anything else as JSON.</param>
    public async Task<Answer> Try(string request, object? body = null)
    {
        var words = request.Split(' ', 2);
        // The slash after api matters: without it, the path would replace that segment instead of
        // following it. "GET v1/friends" asks for api/v1/friends.
        using var message = new HttpRequestMessage(HttpMethod.Parse(words[0]), new Uri(new Uri(backEnd, "api/"), words[1]));
        // Bytes need a case of their own, as the serializer would turn them into a Base64 text. A
        // string is sent unquoted, so a test can pass JSON it wrote itself.
        message.Content = body switch
        {
            null => null,
            byte[] bytes => new ByteArrayContent(bytes),
            _ => new StringContent(body as string ?? JsonSerializer.Serialize(body), Encoding.UTF8, "application/json"),
        };
        message.Headers.TryAddWithoutValidation("Authorization", Authorization);
        message.Headers.TryAddWithoutValidation("RefreshToken", RefreshToken);
        message.Headers.Add("DeviceId", DeviceId);

        using var response = await http.SendAsync(message);
        // Done before the status is looked at, so a refused request can renew the tokens too.
        TakeTokens(response);
        // The body is read to its end here, because the response is disposed on return.
        return new Answer(response.StatusCode, await response.Content.ReadAsByteArrayAsync())
        {
            Headers = response.Headers.Concat(response.Content.Headers)
                .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase),
        };
    }

    public async Task<HttpStatusCode> Status(string request, object? body = null) => (await Try(request, body)).Status;

    /// <summary>Throws unless the status is 200.</summary>
    public async Task<Answer> Do(string request, object? body = null) =>
        await Try(request, body) is var answer && answer.IsSuccess
            ? answer
            : throw new HttpRequestException($"{request}: {answer.Status}, {answer.Text}");

    public async Task<JsonNode> Get(string path) => (await Do($"GET {path}")).Json;

    /// <summary>One field of each entry of a list in the answer, as texts.</summary>
    public async Task<string[]> Column(string path, string list, string field) =>
        [.. (await Get(path))[list]!.AsArray().Select(entry => $"{entry![field]}")];

    /// <summary>
    /// Returns the status instead of throwing, so that a test can assert a refusal.
    /// </summary>
    public async Task<HttpStatusCode> Register(string name, string? email = null, string language = "en") => Enter(await Try(
        "PUT v1/loginv2/register",
        new
        {
            Email = email ?? $"{name}@example.test",
            Password = Hash(Password),
            UserName = name,
            LanguageIsoTwoLetterCode = language,
        }));

    public async Task<HttpStatusCode> LogIn(string email, string password = Password)
    {
        // The password's hash stands in the place of the password. If the response brings an
        // AuthToken, TakeTokens replaces this value with it.
        Authorization = $"Basic {Convert.ToBase64String(Encoding.UTF8.GetBytes($"{email}:{Hash(password)}"))}";
        return Enter(await Try("POST v1/loginv2"));
    }

    /// <summary>What the app does after a login: registers for the chat and for pushes.</summary>
    public async Task<Client> Connect(string language = "en")
    {
        // Needs the authorization of a login before it. Calling it again after another user's
        // login registers the same device id and push token for that user.
        EndpointId = (long)(await Do("PUT v1/chat/RegisterEndpoint", new { DeviceId, PublicKey })).Json["EndpointId"]!;
        await Do("PUT v1/notification/update", new { Token = PushToken, Secret = PushSecret, LanguageIsoTwoLetterCode = language });
        return this;
    }

    /// <summary>
    /// The response is left undisposed, since the listener goes on reading from its stream.
    /// </summary>
    public async Task<PushListener> Listen() => new(await ListenWith(PushSecret) is { IsSuccessStatusCode: true } answer
        ? await answer.Content.ReadAsStreamAsync()
        : throw new HttpRequestException("The push stream was refused."));

    /// <summary>Asks for the stream of pushes to this device, with any secret.</summary>
    public async Task<HttpResponseMessage> ListenWith(string? secret, string? token = null)
    {
        // The push address lies outside api/, and the request carries the secret instead of the
        // login's tokens.
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(backEnd, $"push/{token ?? PushToken}"));
        request.Headers.TryAddWithoutValidation("PushSecret", secret);
        // Returns once the headers are in; waiting for the whole body would block for as long as
        // the push stream stays open.
        return await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
    }

    /// <summary>A request, accepted.</summary>
    public async Task Befriend(params Client[] others)
    {
        // This client asks and the other accepts, so the other is pushed a 4 and this one a 7, in
        // the order of the arguments.
        foreach (var other in others)
        {
            await Do($"POST v1/friends/add/{other.Id}");
            await other.Do($"POST v1/friends/accept/{Id}");
        }
    }

    /// <summary>A batch of one message for these devices, with a key for the sending one too.</summary>
    public object Message(string text, Client[] to, int type = 0, string metadata = "") => new
    {
        Messages = new[]
        {
            new
            {
                // Receivers are users, endpoints are devices. Except drops the sender, whose other
                // devices share its chat id, and repeated ids as well: two devices of one friend
                // give one receiver and two endpoints.
                Sender = ChatId,
                Guid = Guid.NewGuid(),
                Text = text,
                Type = type,
                Metadata = metadata,
                Receivers = to.Select(device => device.ChatId).Except([ChatId]),
                Endpoints = to.Prepend(this).Select(
                    device => new { device.EndpointId, SymmetricKey = $"key {device.EndpointId}" }),
            },
        },
    };

    /// <summary>
    /// Builds a new Guid at each call, so saying the same text twice makes two messages; a resend
    /// has to reuse the object from Message.
    /// </summary>
    public Task Say(string text, params Client[] to) => Do($"PUT v1/chat/{EndpointId}", Message(text, to));

    /// <summary>
    /// Without arguments nothing is acknowledged. Ids that are given are already missing from the
    /// answer to the same call.
    /// </summary>
    public async Task<JsonArray> Receive(params long[] acknowledged) =>
        (await Do("PUT v1/chat/ReceiveUnreadMessages", new { EndpointId, ReadMessages = acknowledged }))
            .Json["Messages"]!.AsArray();

    public string NewId() => $"{ViewerId}_{Guid.NewGuid()}";

    public async Task<string> Post(bool isPublic = true, string? sceneId = null, params Client[] to)
    {
        // The client picks the id, which starts with its viewer id, and returns it for later
        // requests. Direct receivers are named by user id here, whereas ShareScene names them by
        // viewer id.
        var id = NewId();
        await Do("POST v1/feed/share", new
        {
            ShareId = id,
            ShareType = 0,
            IsPublic = isPublic,
            DirectReceivers = to.Select(receiver => receiver.Id),
            Width = 1080,
            Height = 2160,
            SceneId = sceneId ?? id,
        });
        return id;
    }

    /// <summary>A scene of one picture.</summary>
    public async Task<string> ShareScene(string picture, params Client[] to)
    {
        var id = $"{Guid.NewGuid()}";
        await Do("PUT v1/slam/ShareScene", new
        {
            ContentViewerReceiverIds = to.Select(receiver => receiver.ViewerId),
            Scene = new { SGuid = id, TriggerType = 2, ContentItems = new[] { new { Type = 0, Content = picture } } },
        });
        return id;
    }

    /// <summary>As the app makes one: the picture first, then the name, at which the friends hear of it.</summary>
    public async Task<string> CreateHotspot()
    {
        var created = await Do("PUT v1/markers", new { name = "Desk", width = 1, IsHotSpot = true, image = Photos.Detailed });
        // The back-end assigns this id, and the request that sets the name needs it.
        var targetId = (string)created.Json["TargetId"]!;
        await Do($"PUT v1/markers/{targetId}", new { Name = "Desk" });
        return targetId;
    }

    public async Task<JsonNode> PlacePicture(string targetId) =>
        (await Do($"PUT v1/content/{targetId}", new { ContentItems = new[] { new { Type = 0 } } })).Json;

    public Task GoPrivate() => Do("POST v1/userv2/update/", new { Privacy = 0 });

    private HttpStatusCode Enter(Answer answer)
    {
        // A refused login empties User, so that no test goes on with the ids of the user before.
        User = answer.IsSuccess ? answer.Json["User"]! : new JsonObject();
        return answer.Status;
    }

    private void TakeTokens(HttpResponseMessage response)
    {
        if (response.Headers.TryGetValues("AuthToken", out var auth))
        {
            // The header is Base64 of a scheme and a token joined by a colon, and the token goes
            // back encoded on its own: "Bearer:abc" becomes "Bearer YWJj".
            var parts = Encoding.UTF8.GetString(Convert.FromBase64String(auth.Single())).Split(':');
            Authorization = $"{parts[0]} {Convert.ToBase64String(Encoding.UTF8.GetBytes(parts[1]))}";
        }

        // A response without this header leaves the earlier refresh token in use.
        RefreshToken = response.Headers.TryGetValues("RefreshToken", out var refresh) ? refresh.Single() : RefreshToken;
    }
}

/// <summary>
/// Holds a response's status and whole body, so it can be read after the response is disposed.
/// </summary>
internal sealed record Answer(HttpStatusCode Status, byte[] Bytes)
{
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>
    /// Exactly 200: another 2xx status counts as a failure, and Do throws on it.
    /// </summary>
    public bool IsSuccess => Status == HttpStatusCode.OK;

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>
    /// Parsed anew at each access, so a change made to one result is not seen in the next. A body
    /// that is empty or not JSON throws.
    /// </summary>
    public JsonNode Json => JsonNode.Parse(Bytes)!;
}
