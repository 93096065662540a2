namespace MV.Server;

/// <summary>How often something may happen within a time.</summary>
public readonly record struct Rate(int Times, TimeSpan Per);

/// <summary>
/// What one caller may do within a time, and how much they may keep. Each limit lies well above what a person does with
/// the app, so that only a script meets it; docs/architecture.md lists them. All devices of this machine are one source.
/// A back-end is started with these, so that a test can lower one.
/// </summary>
public sealed record CallerLimits
{
    /// <summary>Wrong passwords for an account from devices on which it has not logged in lately.</summary>
    public Rate FailedLoginsPerAccount { get; init; } = new(10, TimeSpan.FromMinutes(15));

    /// <summary>
    /// Wrong passwords for an account from one device on which it has logged in, which this alone slows down; the wrong old
    /// passwords of a password change count here too.
    /// </summary>
    public Rate FailedLoginsPerKnownDevice { get; init; } = new(10, TimeSpan.FromMinutes(15));

    /// <summary>Wrong passwords from devices that the account named does not know, for any account.</summary>
    public Rate FailedLoginsPerSource { get; init; } = new(200, TimeSpan.FromMinutes(15));

    /// <summary>Registrations that are well formed: what is refused as malformed costs nothing and is not counted.</summary>
    public Rate RegistrationsPerSource { get; init; } = new(300, TimeSpan.FromHours(1));

    public Rate ResetsPerAccount { get; init; } = new(5, TimeSpan.FromHours(1));

    public Rate ResetsPerSource { get; init; } = new(100, TimeSpan.FromHours(1));

    /// <summary>The analytics log, which needs no login.</summary>
    public Rate LogBatchesPerSource { get; init; } = new(300, TimeSpan.FromMinutes(1));

    /// <summary>Each of a user's statistics counters.</summary>
    public Rate CounterStepsPerUser { get; init; } = new(100, TimeSpan.FromHours(1));

    /// <summary>Push streams that one account listens to at once, on all its devices; each device listens once.</summary>
    public int PushStreamsPerAccount { get; init; } = 8;

    /// <summary>Only a last line: the cap per account is the one that keeps an account from taking every stream.</summary>
    public int PushStreamsPerSource { get; init; } = 512;

    /// <summary>Message requests that one sender opens, by a message or a scene to somebody who is not yet a friend.</summary>
    public Rate StrangerRequestsPerSender { get; init; } = new(50, TimeSpan.FromDays(1));

    /// <summary>
    /// Everything that a member keeps here: files, scenes, placements, hotspots, the synced arrangement, reports, and the
    /// messages to their own devices.
    /// </summary>
    public long StoredBytesPerUser { get; init; } = 2L << 30;

    /// <summary>What the shared guest keeps, all its devices together: the viewer edition's scenes and their media.</summary>
    public long StoredBytesOfGuest { get; init; } = 256L << 20;
}

/// <summary>
/// The fixed bounds of what one request may carry and one answer may hold. An answer that could grow with what is stored
/// is a page, bounded in count and in bytes.
/// </summary>
internal static class Bounds
{
    /// <summary>A request's body, but for an upload.</summary>
    public const int BodyBytes = 4 << 20;

    /// <summary>One uploaded file.</summary>
    public const int UploadBytes = 100 << 20;

    /// <summary>
    /// The cut-off uploads that one account keeps to go on from, its latest; each counts against its quota until it is
    /// finished or given up.
    /// </summary>
    public const int PartialUploads = 4;

    /// <summary>Each level of a file's address, and an id that a caller makes up.</summary>
    public const int IdLength = 200;

    /// <summary>The device id that a login names.</summary>
    public const int DeviceIdLength = 200;

    /// <summary>The devices that an account remembers, those of its latest logins, whose right password is taken at once.</summary>
    public const int KnownDevices = 20;

    /// <summary>A user's name, and an e-mail address.</summary>
    public const int UserNameLength = 200;

    public const int EmailLength = 254;

    /// <summary>A picture's side, well above a phone's screen and camera.</summary>
    public const int PictureSide = 8192;

    /// <summary>A picture's pixels in all.</summary>
    public const long PicturePixels = 24_000_000;

    /// <summary>Pictures decoded at once, each within <see cref="PicturePixels"/>, so that decoding stays small.</summary>
    public const int PictureDecodes = 2;

    /// <summary>How long a download waits for a file whose upload was announced, well inside the app's 20 seconds.</summary>
    public static readonly TimeSpan UploadAwaited = TimeSpan.FromSeconds(10);

    /// <summary>How long after something was announced its upload may still be on the way.</summary>
    public static readonly TimeSpan UploadWindow = TimeSpan.FromMinutes(1);

    /// <summary>
    /// How long after something was announced its upload may still come, from a sender on a slow link or offline for a
    /// while: until then a missing file is told apart from one that will not come.
    /// </summary>
    public static readonly TimeSpan ArrivalWindow = TimeSpan.FromDays(7);

    /// <summary>
    /// How long the media of a post may wait for the post itself, which a sender whose app was cut off sends after its next
    /// start, perhaps days later. Then they are given up, and the room that they took is free again.
    /// </summary>
    public static readonly TimeSpan UnclaimedShareFiles = ArrivalWindow;

    /// <summary>How often the back-end looks for such media, at the most.</summary>
    public static readonly TimeSpan UnclaimedSweep = TimeSpan.FromHours(1);

    /// <summary>The people that one chat message or one scene is sent to. The app's receiver picker lists friends.</summary>
    public const int Receivers = 300;

    /// <summary>The chat keys that one account keeps, those of the devices that registered last.</summary>
    public const int EndpointsPerUser = 20;

    /// <summary>
    /// One chat message's cipher text, far beyond what the app lets be typed: one larger is refused as such, which a body
    /// beyond <see cref="BodyBytes"/> cannot be, as the connection is cut before it could hear the answer.
    /// </summary>
    public const int MessageTextBytes = 1 << 20;

    /// <summary>A chat batch; the app sends at most 50.</summary>
    public const int BatchMessages = 200;

    /// <summary>A key for each device of each receiver, of all the messages of a batch together.</summary>
    public const int BatchKeys = 10_000;

    /// <summary>
    /// The receivers and keys of the messages that one turn of the database's writer takes, so that a batch holds up no
    /// other writer for long: the rest of the batch takes the next turns.
    /// </summary>
    public const int ChatRowsPerWrite = 2000;

    /// <summary>A problem report's words.</summary>
    public const int ReportLength = 4000;

    /// <summary>A hotspot's name, as long as the app lets it be, and its description.</summary>
    public const int HotspotNameLength = 60;

    public const int HotspotDescriptionLength = 500;

    /// <summary>One user's arrangement, kept in step between their devices: its items, and its bytes in all.</summary>
    public const int SyncedItems = 2000;

    public const int SyncedBytes = 4 << 20;

    /// <summary>One stored scene or placement, as its content items weigh.</summary>
    public const int SceneBytes = 1 << 20;

    public const int CloudAnchorIdLength = 256;

    /// <summary>
    /// What one answer that lists stored records holds at most, besides its first record. The rest comes with the next
    /// request, which the app makes while an answer brings something.
    /// </summary>
    public const int AnswerBytes = 4 << 20;

    /// <summary>Scenes in one sync, and placements in one hotspot's answer, the newest first.</summary>
    public const int ScenesPerAnswer = 100;

    public const int PlacementsPerAnswer = 50;

    /// <summary>Chat messages that one request for the unread ones brings, oldest first.</summary>
    public const int MessagesPerAnswer = 200;

    /// <summary>Rows of a search, of suggestions and of the activities.</summary>
    public const int PeoplePerAnswer = 50;

    public const int ActivitiesPerAnswer = 100;

    /// <summary>Shares on a page of a feed, and on the one page of a profile.</summary>
    public const int FeedPage = 10;

    public const int ProfilePage = 200;

    /// <summary>Pushes kept for a device that is not listening.</summary>
    public const int HeldPushes = 100;

    /// <summary>The analytics log: a batch, and what is kept of all of them.</summary>
    public const int LogBatchBytes = 1 << 20;

    public const int KeptLogBatches = 1000;

    public const int KeptLogBytes = 64 << 20;

    /// <summary>The database's write-ahead log, folded back once it passes this.</summary>
    public const long WriteAheadLogBytes = 16 << 20;

    /// <summary>How far a share may travel from friend to friend, beyond its poster's own receivers.</summary>
    public const int ShareForwards = 8;

    /// <summary>
    /// How long a request or invitation from one user to another is told once only. Following and unfollowing, asking and
    /// taking the request back, would otherwise fill the other's activities and phone as fast as they can be sent.
    /// </summary>
    public static readonly TimeSpan RepeatWindow = TimeSpan.FromMinutes(15);

    /// <summary>How long a reset link lasts.</summary>
    public static readonly TimeSpan ResetLinkLifetime = TimeSpan.FromHours(1);
}
