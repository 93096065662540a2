/*
 * Checks where the placement engine meets storage and the server: live sync, marker pictures and
 * the saved cloud anchor. One stage with a freshly made user serves each test, and the engine's
 * routines run on its phone. Results are awaited in the engine's items, in the data folder or in
 * the log.
 */
using MV.Ar.Placement;
using MV.Core;
using MV.Core.Net;
using MV.Library.Content;
using MV.Models.Scenes;
using MV.Models.Storage;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Ar;

public sealed class EngineBackEndTests : IDisposable
{
    private readonly PlacementStage stage = new(phone: TestPhone.AsNewUser());

    private TestPhone Phone => stage.Phone;

    [Fact]
    public void TheLiveSyncAddsWhatAnotherDevicePlacedAndDeletesWhatItDeleted()
    {
        var duck = stage.Place(stage.Model());
        stage.Drag(duck, 200, 0);
        // Never placed here; it can reach the engine solely through the sync.
        var cactus = new SlamContentItem(stage.Model("Cactus"));
        // A deletion is an item with the same id, marked Delete and stamped one later than the
        // duck, so that it counts as the newer state.
        var deletion =
            new SlamContentItem { SGuid = duck.ContentItem.SGuid, Delete = true, UpdatedAt = duck.ContentItem.UpdatedAt + 1 };
        var otherDevice = new MvApiRequest<SlamScene>(MvConstants.SlamSyncUrl);

        // Sync is started as a routine of the engine, so it keeps running while the other device's
        // requests are sent.
        Phone.Run(() => stage.Engine.StartRoutine(stage.Engine.SyncRoutine()));
        Phone.Run(otherDevice.Put(new SlamScene { ContentItems = [cactus] }));
        Phone.WaitUntil(() => stage.Engine.ContentItemBehaviours.ContainsKey(cactus.SGuid));
        Phone.Run(otherDevice.Put(new SlamScene { ContentItems = [deletion] }));
        Phone.WaitUntil(() => !duck.Exists());

        Assert.Equal([cactus.SGuid], stage.Engine.ContentItemBehaviours.Keys);
    }

    [Fact]
    public void ANewMarkerPictureIsCroppedAndStored()
    {
        var (screen, folder) = (Phone.Screen, Path.Join(Phone.DataFolder, nameof(EnumSubFolders.MarkerImage)));
        var before = Stored();
        Phone.Run(stage.Engine.CreateMarker);
        Phone.WaitForScreen(Screens.CreatorCropScreen);
        Phone.Tap("Crop");
        // Both must hold: the crop screen has closed again and exactly one file was added.
        Phone.WaitUntil(() => Phone.Screen == screen && Stored() == before + 1);

        // The folder may not exist before the first picture, which counts as 0.
        int Stored() => Directory.Exists(folder) ? Directory.GetFiles(folder).Length : 0;
    }

    [Fact]
    public void ASavedCloudAnchorIsAskedForAtTheNextOpening()
    {
        Phone.Run(PlacementManager.SaveCloudAnchorId("porch"));
        // Logging must be on before Init, because the log entry is the evidence awaited here.
        MvLog.DoLog = MvConstants.Instance.UseCloudAnchors = true;
        Phone.Run(() => stage.Engine.Init(GestureModes.Creator, detectMarkers: false, doSphereCastForTouch: false));
        Phone.WaitUntil(() => Phone.Log.Any(entry => entry.Message.EndsWith("cloudanchorId: porch", StringComparison.Ordinal)));
    }

    public void Dispose() => stage.Dispose();
}
