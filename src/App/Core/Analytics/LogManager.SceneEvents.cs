/*
 * Builds the analytics events for choosing content, placing a scene and sending a scene. The
 * methods only return events, so the caller has to send them. Creating the sent events also passes
 * an increment of ScenesCreated to Count, so build that list once for each sending.
 */
using MV.Models.Analytics;
using MV.Models.Scenes;
using MV.Models.Users;

namespace MV.Core.Analytics;

// The events about scenes and what is placed in them.
public sealed partial class LogManager
{
    public IAnalyticsEvent CreateContentSelectionEvent(SlamContentItem contentItem)
    {
        var ev = CreateEvent(LogEvents.Content_selected).AddParameter("Type", contentItem.Type.ToString());
        AddIfSet("Category", contentItem.CategoryName);
        AddIfSet("Content", contentItem.Content);
        AddIfSet("MoreContent", contentItem.MoreContent);
        return ev;

        // Leaves out null and empty texts, so the event carries one to four parameters: an item
        // with only a category yields Type and Category.
        void AddIfSet(string name, string? value)
        {
            if (!string.IsNullOrEmpty(value))
            {
                ev.AddParameter(name, value);
            }
        }
    }

    /// <summary>
    /// A scene whose ContentItems is null is reported with ItemCnt 0, just like an empty one.
    /// </summary>
    public IAnalyticsEvent CreateScenePlacedEvent(SlamScene scene) =>
        CreateEvent(LogEvents.Scene_placed)
            .AddParameter("SceneId", scene.SGuid)
            .AddParameter("ItemCnt", scene.ContentItems?.Count ?? 0);

    /// <summary>One event for the scene and one for each of its items.</summary>
    public List<IAnalyticsEvent> CreateSceneSentEvents(SlamScene scene, IReadOnlyCollection<BaseUserData> friends) =>
    [
        CreateEvent(LogEvents.Scene_sent)
            .AddParameter("ItemCnt", scene.ContentItems?.Count ?? 0)
            .AddParameter("ReceiverCnt", friends.Count)
            .AddParameter("Nr", Count(data => ++data.ScenesCreated)),
        .. (scene.ContentItems ?? []).Select(item => CreateEvent(LogEvents.Content_sent)
            .AddParameter("Content", item.Content)
            .AddParameter("MoreContent", item.MoreContent)
            .AddParameter("Type", item.Type.ToString())
            .AddParameter("Category", item.CategoryName)),
    ];
}
