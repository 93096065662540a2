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
        File.WriteAllBytes(Store.GetMarkerPath("12"), [3]);

        Assert.False(Store.isWriting);
        Assert.Equal("112", Assert.Single(Store.ListLocalMarkers()).TargetId);
        Assert.Equal(Store.MarkerDirectory, Path.GetDirectoryName(Path.GetFullPath(Store.GetMarkerPath("../../up"))));
    }

    [Fact]
    public void TheNextStartForgetsPlacementsWhoseFilesAreGone()
    {
        using var phone = TestPhone.Blank();
        Store.UpdateContent(new MarkerContent { Id = 1 });
        Store.UpdateContent(new MarkerContent { Id = 2, Comment = "kept" });
        Store.RemoveContent(1);
        phone.Restart();

        Assert.Equal(2, Assert.Single(Store.ListLocalMarkerContent()).ContentId);
        Assert.Equal("kept", Store.GetContent(2)?.Comment);
    }
}
