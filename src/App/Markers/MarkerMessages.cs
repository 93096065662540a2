/*
 * Shows short in-app messages about hotspots and requests, and builds the texts that carry a name.
 * A caller picks the static method for the event; it reads its texts from a text group by key and
 * hands them to the messaging manager. Names go through the shared localization manager: a
 * replacement is set first and the placeholder is swapped after that, so these two steps must keep
 * their order.
 */
using MV.Shell.Messages;

namespace MV.Markers;

/// <summary>The in-app messages about hotspots.</summary>
public static class MarkerMessages
{
    /// <summary>The placeholder for the other user in a text.</summary>
    public const string FriendName = "$yourusername$";

    /// <summary>
    /// Passed along with every message here, so a change alters them all.
    /// </summary>
    private const float Seconds = 5;

    private const string HotspotName = "$hotspot$";

    private static readonly TextGroup Texts = new("InAppMessages");
    private static readonly TextGroup HotspotTexts = new("hotspot_content");

    private static MessagingManager Messages => Singletons.MessagingManager;

    /// <summary>A hotspot without a name is called by what it is.</summary>
    public static string Naming(string text, string? name)
    {
        // Null, empty and blank names alike turn into the untitled text, so that the title has no
        // gap where the name belongs.
        Singletons.LocalizationManager.SetReplacement(HotspotName, string.IsNullOrWhiteSpace(name)
            ? new TextGroup("spots")["untitled"].Text : name);
        return Singletons.LocalizationManager.ReplaceValues(text, [HotspotName]);
    }

    public static void HotspotDeleted() => Messages.ShowInAppMessage(Texts["HotspotDeleteConfirmText"].Text, Seconds);

    public static void HotspotProlonged() =>
        Messages.ShowInAppMessage(Texts["HotspotResetConfirmTitle"].Text, Texts["HotspotResetConfirmText"].Text, Seconds);

    public static void FriendAsked(string friendName)
    {
        // Set before ReplaceValues runs, which is given the placeholder alone and not the name.
        Singletons.LocalizationManager.SetReplacement(FriendName, friendName);
        var text = Singletons.LocalizationManager.ReplaceValues(Texts["HotspotRequestConfirmText"].Text, [FriendName]);
        Messages.ShowInAppMessage(Texts["HotspotRequestConfirmTitle"].Text, text, Seconds);
    }

    /// <summary>
    /// The name goes into the title alone; the text below it is shown as it is stored.
    /// </summary>
    public static void HotspotExpired(string? name) => Messages.ShowInAppMessage(
        Naming(HotspotTexts["expired_title"].Text, name), HotspotTexts["expired_text"].Text, Seconds);

    /// <summary>Without a name, for a hotspot that the device has never known.</summary>
    public static void HotspotGone(string? name) => Messages.ShowInAppMessage(
        name is null ? new TextGroup("marker_editor")["gone"].Text : Naming(HotspotTexts["gone_title"].Text, name),
        HotspotTexts["gone_text"].Text, Seconds, type: EnumNotificationTypeGroupings.Error);

    /// <summary>The line that leads the camera to a hotspot's picture.</summary>
    public static string GoToPicture(string? name) => Naming(HotspotTexts["go_to_picture"].Text, name);

    /// <summary>
    /// Like the two messages below, it goes out in the error grouping and without a title.
    /// </summary>
    public static void ContentMissing() => Messages.ShowInAppMessage(
        HotspotTexts["model_gone"].Text, Seconds, EnumNotificationTypeGroupings.Error);

    public static void NotAFriend() => Messages.ShowInAppMessage(
        HotspotTexts["not_a_friend"].Text, Seconds, EnumNotificationTypeGroupings.Error);

    public static void NotSent() =>
        Messages.ShowInAppMessage(Texts["DataCouldNotBeSent"].Text, Seconds, EnumNotificationTypeGroupings.Error);
}
