namespace MV.Markers.Creation;

/// <summary>The two ends of creating a hotspot. Both return to the root screen.</summary>
internal static class HotspotCreation
{
    /// <summary>A picture that the back-end rates lower cannot be tracked.</summary>
    public const int LowestGoodRating = 3;

    public static void Begin()
    {
        Singletons.GameManager.SetHotspotCreationMode(true);
        Singletons.GameManager.ScreenManager.PopToRoot();
    }

    public static void End()
    {
        Singletons.GameManager.SetHotspotCreationMode(false);
        Singletons.GameManager.CurrentEditableMarker = null;
        Singletons.GameManager.ScreenManager.PopToRoot();
    }

    /// <summary>The back-end keeps no marker that it has refused, so there is nothing to send.</summary>
    public static void LogBadMarker() => MvLog.Log(
        $"Bad marker {Singletons.GameManager.CurrentEditableMarker?.TargetId} deleted with status: False and message: ");
}
