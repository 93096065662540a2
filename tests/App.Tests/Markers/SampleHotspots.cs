using MV.Core;
using MV.Markers;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Markers;

/// <summary>Mia's phone, among the sample hotspots.</summary>
public abstract class SampleHotspots : IDisposable
{
    protected const string Door = "mia-front-door";
    protected const string Sill = "mia-window-sill";
    protected const string LeosRecords = "leo-record-player";

    private TestBackEnd? own;
    private SmallDisk? disk;
    private TestPhone? phone;

    protected TestBackEnd BackEnd => own ?? TestBackEnd.Shared;

    protected TestPhone Phone => phone ??= TestPhone.As(TestAccount.Mia, BackEnd, home: disk?.NewFolder());

    /// <summary>Where the phone keeps its data, once <see cref="UseSmallDisk"/> has put it on one.</summary>
    protected SmallDisk Disk => disk!;

    protected static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public void Dispose()
    {
        phone?.Dispose();
        disk?.Dispose();
        own?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Top<T>()
        where T : BaseScreen => Assert.IsType<T>(Singletons.GetScreenManager().Top);

    /// <summary>The first line of a test that changes the samples or stops the back-end.</summary>
    protected void UseOwnBackEnd() => own = new TestBackEnd();

    /// <summary>Before the phone's first use: its data goes on a small disk of its own, which a test can fill.</summary>
    protected void UseSmallDisk() => disk = new SmallDisk();

    protected void Sync()
    {
        Phone.Run(ViewerScreen.Instance.UserManager.EnsureFriendsAreLoadedSync());
        Phone.Run(Registry.EnsureMarkersAreSyncedSync());
    }
}
