/*
 * Fixes the exact JSON that the app writes and how it reads JSON that is incomplete or odd.
 * MvJson.SerializeBody writes the form for requests, with fields only and empty values in place of
 * absent ones, while MvJson.Serialize adds the read-write properties. The writing tests compare
 * whole texts or the ordered keys that AssertKeys collects, so a member that is renamed, moved or
 * added shows up. The others cover defaults on reading, the copying of a scene item, and a date
 * that must not depend on the culture.
 */
using System.Globalization;
using System.Text.Json;
using MV.Core;
using MV.Models.Chat;
using MV.Models.Feed;
using MV.Models.Markers;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Models.Users;

namespace MV.App.Tests.Models;

/// <summary>The back-end, other phones and files already on disk depend on every key here, its spelling and its place.</summary>
public class WireFormTests
{
    private const string ItemKeys = "ContentPlacementId Id SGuid UpdatedAt Type Delete CategoryName Content MoreContent "
        + "ContentUploaderId Scale Rotation Position AnchorPosition AnchorRotation";

    [Fact]
    public void ASceneShareSendsAbsentValuesAsEmptyOnes()
    {
        // The last digit of UpdatedAt matters: a number this large would lose its final 1 on a way
        // through a double. Text has no key of its own in a body; its value is expected under
        // Content.
        var text = new SlamContentItem(ContentItemType.Text) { SGuid = "i", UpdatedAt = 638000000000000001, Text = "Grüße" };
        var body = new ShareSceneReqeust { ContentViewerReceiverIds = [7], Scene = new SlamScene { ContentItems = [text] } };

        const string Zero = """{"X":0,"Y":0,"Z":0}""";
        var expected = $$"""
            {"ContentViewerReceiverIds":[7],"Scene":{"OwnerId":0,"SGuid":"","Triggers":[],"IconId":0,"IconBgId":0,"UpdatedAt":0,
            "IsDeleted":false,"Liked":0,"Watched":0,"ContentItems":[{"ContentPlacementId":0,"Id":0,"SGuid":"i",
            "UpdatedAt":638000000000000001,"Type":4,"Delete":false,"CategoryName":"","Content":"Grüße","MoreContent":"",
            "ContentUploaderId":"","Scale":{"X":0.1,"Y":0.1,"Z":0.1},"Rotation":{{Zero}},"Position":{{Zero}},
            "AnchorPosition":{{Zero}},"AnchorRotation":{{Zero}}}],"TriggerType":0,"SceneCenter":{{Zero}},
            "CameraToSceneCenter":{{Zero}},"Metadata":""} }
            """;
        // In a string that opens with $$, two closing braces in a row end a hole, so the expected
        // text spells them "} }" and they are joined here. The line breaks are only for reading.
        Assert.Equal(expected.Replace("\n", "").Replace("} }", "}}"), MvJson.SerializeBody(body));
    }

    [Fact]
    public void BodiesCarryFieldsOnlyAndBaseFieldsFirst()
    {
        // UnreadActivities can be read from an answer, yet it is not among the keys that a body
        // sends.
        AssertKeys(
            "UserId ContentViewerId MessageRecipientId UserName PictureChangedAtTicks UserBg BirthdateTicks Email MobileNumber "
            + "Name Password LastActivityTicks LastChatActivityTicks Privacy Userlevel IsPublicChannel "
            + "HasAcceptedCurrentTosVersion BrandId",
            MvJson.SerializeBody(new UserData()));
        AssertKeys(
            "Id Sender ServerTimestampTicks ClientTimestampTicks Mine Text Type Metadata HasBeenSent Guid Endpoints Receivers "
            + "OneTimeKeyForForwarding",
            MvJson.SerializeBody(new ChatMessage()));
        AssertKeys(
            "Id Metadata LastUpdatedOn CreatedOn UserId MarkerId PlacerId ContentItems Comment",
            MvJson.SerializeBody(new MarkerContent()));
        AssertKeys(
            "ShareId ShareType DirectReceivers IsPublic Orientation Width Height SceneId",
            MvJson.SerializeBody(new PostShareRequest()));
    }

    [Fact]
    public void FilesAddTheReadWritePropertiesAndReadBackTheSame()
    {
        var item = MvJson.Serialize(new SlamContentItem { Content = "robot", MoreContent = "toys", AddedFromLibrary = true });
        AssertKeys($"{ItemKeys} PrefabName BundleName Text GifUrl Mp4Url", item);
        // Writing what was read must give the same text again, so no member may change or get lost
        // on the way.
        Assert.Equal(item, MvJson.Serialize(MvJson.Deserialize<SlamContentItem>(item)));

        var address = new MvFileInfo(EnumSubFolders.EncryptedScreenshot, "s1", new DateTime(2024, 5, 6, 7, 8, 9))
        {
            zip = true,
            GetZipPw = () => "secret",
        };
        // The password callback is set but written as null, so "secret" does not reach the text. A
        // raw string cannot begin with a quote, hence the space before "zip", which TrimStart
        // takes off that second piece.
        Assert.Equal(
            """{"Version":null,"ContentType":15,"Id":"s1","Extension":null,"UserId":null,"ChangedAtTicks":638505760890000000,"""
            + """ "zip":true,"GetZipPw":null,"ChangedAt":"2024-05-06T07:08:09"}""".TrimStart(),
            MvJson.Serialize(address));
    }

    [Fact]
    public void AnswersKeepDefaultsForWhatTheyLack()
    {
        var item = MvJson.Deserialize<SlamContentItem>("""{"Unknown":[1],"Position":null,"Type":3}""")!;
        // The missing Scale and the null Position both get their defaults, and a missing SGuid
        // becomes a new one of 36 characters, the length of a Guid with dashes.
        Assert.Equal((Vector3.One, Vector3.Zero, 36), (item.Scale.GetVector(), item.Position.GetVector(), item.SGuid.Length));

        const string Friends = """{"Friends":[null,{"UserName":"No id"},{"UserId":"ann","MySetState":1}]}""";
        // The null entry and the one without a UserId are dropped, which leaves ann.
        // HasUnreadMessages is true although the text does not mention it.
        var friend = Assert.Single(MvJson.Deserialize<FriendsContainer>(Friends)!.Friends!);
        Assert.Equal((true, EnumFriendStatus.Accepted), (friend.HasUnreadMessages, friend.MySetState));
        Assert.Empty(MvJson.Deserialize<FriendsContainer>("{}")!.Friends!);
        // A missing list reads as an empty one, but an explicit null stays null.
        Assert.Null(MvJson.Deserialize<FriendsContainer>("""{"Friends":null}""")!.Friends);

        Assert.Equal(3, MvJson.Deserialize<UserData>("""{"UnreadActivities":3}""")!.UnreadActivities);
        // The key is spelled like this on the wire, so correcting the member's name would lose the
        // value.
        Assert.Equal(720, MvJson.Deserialize<SharedFile>("""{"Witdh":720}""")!.Witdh);
        // A DateTime cannot be made from negative ticks, so the property falls back to MinValue.
        Assert.Equal(DateTime.MinValue, MvJson.Deserialize<ChatMessage>("""{"ClientTimestampTicks":-5}""")!.ClientTimestamp);
    }

    [Fact]
    public void NullEntriesAreLeftOutOfListsArraysAndMaps()
    {
        Assert.Equal(["a"], MvJson.Deserialize<List<string>>("""[null,"a",null]""")!);
        Assert.Single(MvJson.Deserialize<MV.Models.Library.LibraryItem>("""{"Skins":[null,{}]}""")!.Skins!);
        // An entry whose value is null goes, while one with an empty text stays.
        Assert.Equal(["b"], MvJson.Deserialize<Dictionary<string, string>>("""{"a":null,"b":""}""")!.Keys);
    }

    [Fact]
    public void ADuplicatedItemSharesNothingWithItsSource()
    {
        var source = new SlamContentItem(ContentItemType.Video) { Id = 4, LocalVideoFileUrl = "a.mp4", AddedFromLibrary = true };
        var copy = new SlamContentItem(source);
        // Changed after the copying, so a Scale shared by both items would show 9 in the copy.
        source.Scale.X = 9;

        Assert.Equal((-1, "a.mp4", 1f), (copy.Id, copy.LocalVideoFileUrl, copy.Scale.X));
        Assert.NotEqual(source.SGuid, copy.SGuid);
        // The flag was true on the source, so copying has to clear it there as well as leave it
        // unset on the copy.
        Assert.False(source.AddedFromLibrary || copy.AddedFromLibrary);
    }

    [Fact]
    public void AHotspotsChangeTimeIsUtcInEveryCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // A German culture would read 03/04 as the 3rd of April; the 4th of March is expected. The
        // old culture is put back before the assertions, so that a failing one does not leave it
        // changed.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var changed = new SpotInfo { MarkerChangedAt = "03/04/2024 10:00:00" }.GetMarkerChangedAt();
        CultureInfo.CurrentCulture = culture;

        Assert.Equal((new DateTime(2024, 3, 4, 10, 0, 0), DateTimeKind.Utc), (changed!.Value, changed.Value.Kind));
        Assert.Null(new SpotInfo { MarkerChangedAt = "soon" }.GetMarkerChangedAt());
    }

    /// <summary>
    /// The names are joined in the order of the text, so their order is checked too. Only the
    /// outermost record is looked at.
    /// </summary>
    private static void AssertKeys(string expected, string json) =>
        Assert.Equal(expected, string.Join(' ', JsonElement.Parse(json).EnumerateObject().Select(member => member.Name)));
}
