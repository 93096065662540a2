using System.Text.Json.Serialization;
using MV.Server.Chat;
using MV.Server.Feed;
using MV.Server.Import;
using MV.Server.Users;

namespace MV.Server.Http;

/// <summary>
/// The forms that every start needs first, worked out when the back-end is compiled. Worked out by reflection instead, the
/// sample pack's manifests would hold up the first requests by a tenth of a second, and each of the first answers that a
/// logged-in app waits for, the login, the feed and the messages, by a fiftieth.
/// </summary>
[JsonSerializable(typeof(Manifest))]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(SharedFiles))]
[JsonSerializable(typeof(ChatMessages))]
internal sealed partial class WireForms : JsonSerializerContext;
