/*
 * Checks by reflection that the JSON of the app and that of the back-end fit together. For each
 * row of Pairs, Fill builds a complete value of both types, each side's own writer turns its value
 * into text, and Keys flattens that text into paths. The paths found on one side only, and the
 * enumeration numbers that EnumAt and Numbers find on one side only, must equal the exceptions
 * that the row lists. A second test compares the storage kinds by name and number, without any
 * JSON.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using MV.Core;
using MV.Models.Analytics;
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Models.Users;
using MV.Server;
using MV.Server.Http;

namespace MV.App.Tests.Models;

/// <summary>
/// The app and the back-end each write the records that they exchange. Filled in full and written by each side, a pair
/// has the same keys, down to its innermost records, and the same numbers for its enumerations, save what a row lists.
/// </summary>
public class WireContractTests
{
    /// <summary>Which way a record goes: the app writes a request with its body form, and reads an answer with the other.</summary>
    [Flags]
    public enum Way
    {
        /// <summary>
        /// The values are separate bits, so that Request | Answer satisfies HasFlag for both forms
        /// and the test writes the app's record twice.
        /// </summary>
        Request = 1,
        Answer = 2,
    }

    /// <summary>
    /// The back-end's types are given as text below "MV.Server.", with "+" before a nested type, as
    /// reflection spells it; renaming one breaks its row at run time, not at compile time. A type
    /// may stand in several rows, as CreateCloudTargetStatus does for the two answers that it can
    /// hold. The order of the keys within a row is free.
    /// </summary>
    public static TheoryData<Type, string, Way, string, string> Pairs => new()
    {
        // App's record, the back-end's, the way, the keys that only the app writes, and those that only the back-end does.
        { typeof(ChatMessage), "Chat.ChatMessage", Way.Request | Way.Answer, "Mine HasBeenSent NotDelivered OneTimeKeyForForwarding", "" },
        {
            typeof(ChatMessages), "Chat.ChatMessages", Way.Request | Way.Answer,
            "LatestEndpoint Messages[].HasBeenSent Messages[].Mine Messages[].NotDelivered Messages[].OneTimeKeyForForwarding", ""
        },
        { typeof(EndpointRegistration), "Chat.ChatRoutes+EndpointRegistration", Way.Request, "DeviceId", "" },
        { typeof(EndpointRequest), "Chat.ChatRoutes+EndpointRequest", Way.Request, "", "" },
        { typeof(MessageRequest), "Chat.ChatRoutes+MessageRequest", Way.Request, "", "" },
        { typeof(PublicKey), "Chat.ChatRoutes+PublicKey", Way.Answer, "", "" },
        { typeof(Follower), "Feed.FollowRoutes+Follower", Way.Answer, "Status=3", "" },
        { typeof(PostShareRequest), "Feed.PostShareRequest", Way.Request, "", "" },
        { typeof(SharedFile), "Feed.SharedFile", Way.Answer, "IsShown Metadata ViewsCnt", "" },
        { typeof(SharedFiles), "Feed.SharedFiles", Way.Answer, "Files[].IsShown Files[].Metadata Files[].ViewsCnt", "" },
        { typeof(TargetData), "Markers.MarkerRoutes+TargetData", Way.Answer, "active_flag application_metadata", "" },
        { typeof(MV.Models.Markers.Markers), "Markers.BuiltInMarkers", Way.Answer, "Metadata", "" },
        { typeof(SpotContainer), "Markers.SpotList", Way.Answer, "Spots[].SyncContent", "" },
        {
            typeof(Marker), "Markers.MarkerWithPlacements", Way.Answer,
            "ContentPlacements[].ContentItems[].BundleName ContentPlacements[].ContentItems[].GifUrl "
                + "ContentPlacements[].ContentItems[].Mp4Url ContentPlacements[].ContentItems[].PrefabName "
                + "ContentPlacements[].ContentItems[].Text ContentPlacements[].Metadata IsShown LifeTimeAfterDetectionInSeconds "
                + $"Metadata {Whole(typeof(MarkerContent), "SelectedContentPlacement")}",
            ""
        },
        {
            typeof(MarkerContent), "Markers.PlacedContent", Way.Answer,
            "ContentItems[].BundleName ContentItems[].GifUrl ContentItems[].Mp4Url ContentItems[].PrefabName ContentItems[].Text Metadata",
            ""
        },
        { typeof(CreateCloudTargetStatus), "Markers.TargetRefused", Way.Answer, "MarkerId TargetId transaction_id", "" },
        { typeof(CreateCloudTargetStatus), "Markers.TargetCreated", Way.Answer, "Message transaction_id", "" },
        {
            typeof(FriendsContainer), "Markers.FriendsOnSpot", Way.Answer,
            "Friends[].HasPlacedUnwatchedContent Friends[].HasUnwatchedScenes Friends[].MySetState=3 Friends[].SpotRichText "
                + "Friends[].TheirSetState=3 MoravelUserId PublicChannelContentViewerId PublicChannelUserId",
            ""
        },
        {
            typeof(SlamScene), "Scenes.SlamScene", Way.Request | Way.Answer,
            "ContentItems[].BundleName ContentItems[].GifUrl ContentItems[].Mp4Url ContentItems[].PrefabName ContentItems[].Text", ""
        },
        { typeof(SlamContentItem), "Scenes.ContentItem", Way.Request | Way.Answer, "BundleName GifUrl Mp4Url PrefabName Text", "" },
        { typeof(LogEntries), "Site.SiteRoutes+LogBatch", Way.Request, "", "" },
        { typeof(MV.Models.Analytics.LogEntry), "Site.SiteRoutes+LogEntry", Way.Request, "", "" },
        {
            typeof(FriendData), "Users.FriendData", Way.Answer,
            "HasPlacedUnwatchedContent HasUnwatchedScenes MySetState=3 SpotRichText TheirSetState=3", ""
        },
        { typeof(SimpleUserData), "Users.SimpleUserData", Way.Answer, "SubText", "" },
        {
            typeof(UserData), "Users.UserData", Way.Answer,
            "BirthdateTicks IsPublicChannel LastActivityTicks LastChatActivityTicks MobileNumber Password", ""
        },
        { typeof(ReportEntry), "Users.UserRoutes+ReportEntry", Way.Request, "MarkerId PlacementId", "" },
        { typeof(UserSearchRequest), "Users.EmailRequest", Way.Request, "", "LanguageIsoTwoLetterCode" },
        { typeof(NewPasswordData), "Users.EmailRequest", Way.Request, "", "" },
        { typeof(UserRegistrationData), "Accounts.LoginRoutes+Registration", Way.Request, "", "" },
        { typeof(PasswordEntity), "Accounts.AccountRoutes+PasswordChange", Way.Request, "", "" },
    };

    /// <param name="appOnly">Keys, and values of enumerations such as "Status=3", that only the app has.</param>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void EachPairHasTheSameKeysAndEnumerations(Type app, string server, Way way, string appOnly, string serverOnly)
    {
        var backEnd = typeof(BackEnd).Assembly.GetType($"MV.Server.{server}", throwOnError: true)!;
        // The back-end has a single written form, so its keys are taken once and compared with
        // whichever forms the app uses.
        var written = Keys(JsonNode.Parse(Wire.Write(Fill(backEnd)!))!).Keys.ToHashSet();
        // Both sets sort ordinally, as Split does, because the final check compares position by
        // position. Being sets, they also keep a difference once when both forms of a two-way
        // record show it.
        var (ours, theirs) = (new SortedSet<string>(StringComparer.Ordinal), new SortedSet<string>(StringComparer.Ordinal));
        // The differences of both forms are merged. NotDelivered, for one, is absent from the body
        // form of a ChatMessage, so its row lists it on account of the answer form.
        foreach (var form in new[] { Way.Request, Way.Answer }.Where(form => way.HasFlag(form)))
        {
            var filled = Fill(app);
            var read = Keys(JsonNode.Parse(form == Way.Request ? MvJson.SerializeBody(filled) : MvJson.Serialize(filled))!).Keys;
            ours.UnionWith(read.Except(written));
            theirs.UnionWith(written.Except(read));

            // The back-end may take any number where the app has an enumeration, and keep it as it came.
            foreach (var key in read.Intersect(written))
            {
                // Both sides must hold an enumeration at this path; where either has a plain
                // number or text, only the key is compared.
                if ((EnumAt(app, key), EnumAt(backEnd, key)) is ({ } mine, { } its))
                {
                    // Numbers are compared, not names. The app's Status of a Follower has a 3 that
                    // the back-end's lacks, which gives "Status=3" here and in the row.
                    ours.UnionWith(Numbers(mine).Except(Numbers(its)).Select(number => $"{key}={number}"));
                    theirs.UnionWith(Numbers(its).Except(Numbers(mine)).Select(number => $"{key}={number}"));
                }
            }
        }

        // The match is exact both ways: a new difference fails, and so does a listed one that has
        // since gone, so rows cannot go stale.
        Assert.True(
            Split(appOnly).SequenceEqual(ours) && Split(serverOnly).SequenceEqual(theirs),
            $"Only the app: \"{string.Join(' ', ours)}\"; only the back-end: \"{string.Join(' ', theirs)}\".");
    }

    [Fact]
    public void TheStorageKindsAreNumberedAlike()
    {
        // ToDictionary throws on a repeated key, so two names for one number would fail here, as
        // both print as the same name.
        var app = Enum.GetValues<EnumSubFolders>().ToDictionary(kind => $"{kind}", kind => (int)kind);
        var fileKind = typeof(BackEnd).Assembly.GetType("MV.Server.Storage.FileKind", throwOnError: true)!;
        var server = Enum.GetValues(fileKind).Cast<object>().ToDictionary(kind => $"{kind}", Convert.ToInt32);

        // The animated pictures have addresses of their own in the app.
        Assert.Equal(app, server.Where(kind => kind.Key != "Animation").ToDictionary());
    }

    /// <summary>A record of the app's own that it keeps in a member of another, with every key of that record below it.</summary>
    private static string Whole(Type record, string member) => string.Join(
        ' ', Keys(JsonNode.Parse(MvJson.Serialize(Fill(record)))!).Keys.Select(key => $"{member}.{key}").Prepend(member));

    /// <summary>
    /// Dropping empty pieces makes "" an empty list, which is how a row says that there are no
    /// exceptions.
    /// </summary>
    private static string[] Split(string keys) => [.. keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Everything is widened to long, so that enumerations with different underlying types can be
    /// compared.
    /// </summary>
    private static long[] Numbers(Type enumeration) =>
        [.. Enum.GetValuesAsUnderlyingType(enumeration).Cast<object>().Select(Convert.ToInt64)];

    /// <summary>Every key of the text, with the path of records and lists above it, as in "Messages[].Guid".</summary>
    private static Dictionary<string, JsonNode?> Keys(JsonNode node, string path = "")
    {
        var keys = new Dictionary<string, JsonNode?>();
        switch (node)
        {
            case JsonObject record:
                foreach (var (key, value) in record)
                {
                    keys[path + key] = value;
                    // A null keeps its key but shows nothing of what lies below it, which is why
                    // Fill sets as many members as it can before the text is written.
                    if (value is not null)
                    {
                        foreach (var inner in Keys(value, $"{path}{key}."))
                        {
                            keys[inner.Key] = inner.Value;
                        }
                    }
                }

                break;
            // The first entry speaks for the whole list, which is enough as Fill adds no more than
            // one. An empty list, or a null first entry, yields no keys below the list's own.
            case JsonArray { Count: > 0 } list when list[0] is { } first:
                // The path arrives with the dot that its record added: "Messages." becomes
                // "Messages[].", and the entry's Guid then "Messages[].Guid".
                foreach (var inner in Keys(first, path.TrimEnd('.') + "[]."))
                {
                    keys[inner.Key] = inner.Value;
                }

                break;
        }

        return keys;
    }

    /// <summary>The enumeration that the member at this path holds, if it holds one.</summary>
    private static Type? EnumAt(Type type, string path)
    {
        // Walks the types along the path. For "Friends[].MySetState", "Friends" gives the list and
        // then its element type, on which "MySetState" gives the enumeration.
        foreach (var name in path.Split('.'))
        {
            // This relies on a key being spelled like its public member. A name that is no member,
            // such as a key of a map, leads to object, and from there the result is null.
            var member = (MemberInfo?)type.GetField(name.TrimEnd('[', ']')) ?? type.GetProperty(name.TrimEnd('[', ']'));
            type = member switch
            {
                FieldInfo field => field.FieldType,
                PropertyInfo property => property.PropertyType,
                _ => typeof(object),
            };
            // A nullable is unwrapped before ElementOf looks for a list, and a type that is
            // neither stays as it is.
            type = Nullable.GetUnderlyingType(type) ?? ElementOf(type) ?? type;
        }

        return type.IsEnum ? type : null;
    }

    /// <summary>
    /// A string is a sequence of characters and would otherwise pass for a list. The type itself is
    /// appended because GetInterfaces leaves it out when it is IEnumerable&lt;T&gt;.
    /// </summary>
    private static Type? ElementOf(Type type) => type == typeof(string)
        ? null
        : type.GetInterfaces().Append(type).FirstOrDefault(
            face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0];

    /// <summary>A value of the type with every member set, and each list holding one filled entry.</summary>
    private static object? Fill(Type type, int depth = 0)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
        {
            return "x";
        }

        if (type.IsEnum)
        {
            // GetValues sorts by number, so this is the highest one. The two sides may end up with
            // different values, which does no harm as only keys are compared.
            return Enum.GetValues(type).Cast<object>().Last();
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            // The 1 is converted to the exact type, since reflection refuses to put a boxed int
            // into a byte or short member.
            return Convert.ChangeType(type == typeof(bool) ? true : 1, type);
        }

        // The depth limit ends records that contain themselves: the outermost value has depth 0,
        // and a record or list at depth 6 becomes null.
        if (depth > 5 || type.IsByRefLike || type == typeof(object) || type.IsAbstract || type.IsInterface && ElementOf(type) is null)
        {
            return null;
        }

        // Maps have to come before lists, because a Dictionary is also a sequence, of pairs, and
        // would be built as a List that does not fit its member.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            map[Fill(type.GetGenericArguments()[0], depth + 1)!] = Fill(type.GetGenericArguments()[1], depth + 1);
            return map;
        }

        if (ElementOf(type) is { } element)
        {
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            // Once the depth limit makes the entry null, the list stays empty instead of holding a
            // null.
            if (Fill(element, depth + 1) is { } entry)
            {
                list.Add(entry);
            }

            return type.IsArray ? list.Cast<object>().ToArray() : list;
        }

        // A record of the back-end's is made through its constructor; one of the app's is set member by member.
        var constructor = type.GetConstructors()
            .Where(made => !made.GetParameters().Any(parameter => parameter.ParameterType.IsByRefLike))
            .MaxBy(made => made.GetParameters().Length);
        // A parameterless constructor is preferred even when a longer one exists. A struct need
        // not declare one, so it is asked for by kind. Otherwise the longest constructor runs with
        // each argument filled one level deeper.
        var value = type.IsValueType || constructor is null || type.GetConstructor(Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type)!
            : constructor.Invoke([.. constructor.GetParameters().Select(parameter => Fill(parameter.ParameterType, depth + 1))]);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => !field.IsInitOnly))
        {
            // The value is held as an object, so a struct is changed inside its box and the result
            // is not lost.
            field.SetValue(value, Fill(field.FieldType, depth + 1));
        }

        // Init-only setters count as public here, so the properties of a record made by its
        // constructor may be set a second time. Indexers are left out as they need an argument.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(property => property.SetMethod?.IsPublic == true && property.GetIndexParameters().Length == 0))
        {
            property.SetValue(value, Fill(property.PropertyType, depth + 1));
        }

        return value;
    }
}
