using MV.Shell.Messages;

namespace MV.Markers;

/// <summary>The in-app messages about hotspots.</summary>
internal static class MarkerMessages
{
    /// <summary>The placeholder for the other user in a text.</summary>
    public const string FriendName = "$yourusername$";

    private const float Seconds = 5;

    private static readonly TextGroup Texts = new("InAppMessages");

    private static MessagingManager Messages => Singletons.MessagingManager;

    public static void HotspotDeleted() => Messages.ShowInAppMessage(Texts["HotspotDeleteConfirmText"].Text, Seconds);

    public static void HotspotProlonged() =>
        Messages.ShowInAppMessage(Texts["HotspotResetConfirmTitle"].Text, Texts["HotspotResetConfirmText"].Text, Seconds);

    public static void FriendAsked(string friendName)
    {
        Singletons.LocalizationManager.SetReplacement(FriendName, friendName);
        var text = Singletons.LocalizationManager.ReplaceValues(Texts["HotspotRequestConfirmText"].Text, [FriendName]);
        Messages.ShowInAppMessage(Texts["HotspotRequestConfirmTitle"].Text, text, Seconds);
    }

    public static void NotSent() =>
        Messages.ShowInAppMessage(Texts["DataCouldNotBeSent"].Text, Seconds, EnumNotificationTypeGroupings.Error);
}
