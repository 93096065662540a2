using MV.Engine.Platform.Tracking;
using MV.Engine.Rendering;
using MV.Markers.Content;
using MV.Markers.Editor;

namespace MV.Ar.Session;

// A hotspot's picture joins the tracker's library while the app runs, and its object follows the picture once it is found.
public sealed partial class ArSessionManager
{
    /// <summary>The width that a picture is taken to be printed at when nobody says; the tracker measures it when found.</summary>
    private const float UsualPrintWidth = 1;

    private readonly Dictionary<string, TrackedHotspotPicture> addedPictures = [];

    /// <summary>
    /// An object that lies on the picture once it is found, turned and scaled so that the content roots below it match the
    /// flat editor's stage: x to the picture's right, y to its top and z into it. Its destruction takes the picture out of
    /// the library.
    /// </summary>
    public override SceneObject CreateTrackableObject(string targetId, string processedMarkerPath)
    {
        var follower = new TrackedHotspotPicture(this, targetId);
        var trackable = new SceneObject(targetId, follower);
        if (!tracking.IsLibraryMutable)
        {
            MvLog.LogError("ArSessionManager - The tracker cannot learn the picture of " + targetId);
            return trackable;
        }

        var photo = File.Exists(processedMarkerPath) ? Texture.Decode(File.ReadAllBytes(processedMarkerPath)) : null;
        if (photo is null)
        {
            MvLog.LogError("ArSessionManager - Unreadable picture for " + targetId);
            return trackable;
        }

        var title = ViewerScreen.Instance.GetMarkerManager().GetMarkerById(targetId)?.Name ?? targetId;
        (follower.Photo, follower.Title) = (photo, title);
        addedPictures[targetId] = follower;
        tracking.AddPicture(new ReferencePicture(targetId, title, UsualPrintWidth, photo));
        return trackable;
    }

    public override void RetitleTrackable(string targetId, string title)
    {
        if (addedPictures.GetValueOrDefault(targetId) is { Photo: { } photo } follower && follower.Title != title)
        {
            follower.Title = title;
            tracking.AddPicture(new ReferencePicture(targetId, title, UsualPrintWidth, photo));
        }
    }

    private void Forget(TrackedHotspotPicture follower)
    {
        if (addedPictures.GetValueOrDefault(follower.TargetId) == follower)
        {
            addedPictures.Remove(follower.TargetId);
            tracking.RemovePicture(follower.TargetId);
        }
    }

    private sealed class TrackedHotspotPicture(ArSessionManager adapter, string targetId) : Component
    {
        /// <summary>From the picture's own axes (y out of it, z to its top) to the stage's.</summary>
        private static readonly Quaternion StageFromPicture = Quaternion.Euler(90, 0, 0);

        public string TargetId => targetId;

        public Texture? Photo { get; set; }

        public string Title { get; set; } = "";

        protected override void OnFrame()
        {
            if (adapter.imageAnchors.Values.OfType<ArSessionMarkerAnchor>()
                    .FirstOrDefault(anchor => anchor.GetTrackedImageId() == targetId) is not { } anchor)
            {
                return;
            }

            var picture = anchor.TrackedImage;
            Transform.Position = picture.Transform.Position;
            Transform.Rotation = picture.Transform.Rotation * StageFromPicture;
            var stageWidth = AugmentableContent.RootScale * MarkerContentScaler.PictureWidth;
            Transform.LocalScale = new Vector3(picture.Reference.Size.X / stageWidth);
        }

        protected override void OnDestroy()
        {
            adapter.Forget(this);
            Photo?.Dispose();
        }
    }
}
