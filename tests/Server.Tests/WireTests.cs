/*
 * Serialises three filled-in answers twice, once with Wire.Write and once with plain
 * System.Text.Json reflection, and compares the strings. Names, property order, nulls, enum values
 * and escaping must therefore all agree, and a difference in any of them fails the test.
 */
using System.Text.Json;
using MV.Server.Chat;
using MV.Server.Feed;
using MV.Server.Http;
using MV.Server.Users;

namespace MV.Server.Tests;

public sealed class WireTests
{
    /// <summary>The forms compiled ahead must write exactly what reflection writes, which the app has always been sent.</summary>
    [Fact]
    public void TheFirstAnswersWriteAsTheyWouldByReflection()
    {
        var byReflection = new JsonSerializerOptions { RespectNullableAnnotations = true };
        object[] answers =
        [
            new UserData
            {
                UserId = "mia", ContentViewerId = 7, MessageRecipientId = 8, UserName = "Mia", PictureChangedAtTicks = 9,
                UserBg = 2, Email = "mia@example.test", Name = null, Privacy = Privacy.Public, Userlevel = UserLevel.Beta,
                HasAcceptedCurrentTosVersion = true, UnreadChatMessages = 3, UnreadActivities = 4,
            },
            new SharedFiles(
                [
                    new SharedFile
                    {
                        Id = "s1", UserId = "leo", UserName = "Leo", UserBg = 1, UserProfilePicChangedAtTicks = 5, SceneId = null,
                        CreatedAtTicks = 6, Type = ShareType.Screenvideo, Privacy = SharePrivacy.Friends,
                        Orientation = Orientation.Landscape, LikesCnt = 2, Witdh = 1080, Height = 1920,
                    },
                ],
                NoAccess: true),
            new ChatMessages(
                [
                    new ChatMessage(1, "g", "\u00fc\"<x>", [new WrappedKey(2, "k")], [3, 4])
                    {
                        Id = 5, ServerTimestampTicks = 6, ClientTimestampTicks = 7, Type = MessageType.Scene, Metadata = "m",
                    },
                ]),
        ];

        foreach (var answer in answers)
        {
            // The array holds plain objects, so the runtime type is passed along to have
            // reflection write the members of the actual answer.
            Assert.Equal(JsonSerializer.Serialize(answer, answer.GetType(), byReflection), Wire.Write(answer));
        }
    }
}
