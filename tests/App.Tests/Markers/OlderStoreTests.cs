/*
 * Checks the older file store for marker pictures and placements, and the time stamp of a stored
 * file. A blank phone is made first in the tests that use the store, since it supplies the store's
 * surroundings. The Store property looks up the instance on each access, so after a restart it
 * gives the current one.
 */
using MV.Markers.Older;
using MV.Models.Markers;
using MV.Tests.Support;

namespace MV.App.Tests.Markers;

public sealed class OlderStoreTests
{
    private static MarkerStorageManager Store => MarkerStorageManager.Instance;

    [Fact]
    public void PicturesArePairedByEqualNameAndStayInTheirFolder()
    {
        using var phone = TestPhone.Blank();
        phone.Run(Store.UpdateLocalMarker("112", [1], [2]));
        // "112" ends in "12", and "12" has only one of its two files. Pairing by the end of a name
        // would list it too.
        File.WriteAllBytes(Store.GetMarkerPath("12"), [3]);

        Assert.False(Store.isWriting);
        Assert.Equal("112", Assert.Single(Store.ListLocalMarkers()).TargetId);
        // A name with steps upwards must still resolve to a path directly inside the marker
        // directory.
        Assert.Equal(Store.MarkerDirectory, Path.GetDirectoryName(Path.GetFullPath(Store.GetMarkerPath("../../up"))));

        Assert.Equal([2], Store.GetMarkerImage("112", raw: false));
        Store.RemoveMarker("112");
        Assert.False(Store.MarkerExists("112") || Store.ProcessedMarkerExists("112"));
    }

    [Fact]
    public void TheNextStartForgetsPlacementsWhoseFilesAreGone()
    {
        using var phone = TestPhone.Blank();
        Store.UpdateContent(new MarkerContent { Id = 1 });
        Store.UpdateContent(new MarkerContent { Id = 2, Comment = "kept" });
        // Placement 1 loses its file before the restart, so only placement 2 may be listed
        // afterwards.
        Store.RemoveContent(1);
        phone.Restart();

        Assert.Equal(2, Assert.Single(Store.ListLocalMarkerContent()).ContentId);
        Assert.Equal("kept", Store.GetContent(2)?.Comment);
    }

    [Fact]
    public void AStoredFileCountsAsJustNewerThanWhatItWasSavedFrom()
    {
        var (file, saved) = (new LocalContent(), new DateTime(2020, 5, 17, 13, 30, 0));
        Assert.Equal(DateTime.MinValue, file.GetLastUpdateOn());

        file.SetUpdatedOn(saved);

        // 13:30:00.000 is read back as 13:30:00.001, so a comparison with the source's own time
        // finds the file newer. A file that was never stamped gives MinValue, older than any
        // source.
        Assert.Equal(saved.AddMilliseconds(1), file.GetLastUpdateOn());
    }
}
