using MV.Core;
using MV.Markers;
using MV.Shell;
using MV.Tests.Support;

namespace MV.App.Tests.Markers;

/// <summary>Mia's phone, on a back-end of its own whose sample hotspots a test may change.</summary>
public abstract class SampleHotspots : IDisposable
{
    protected const string Door = "mia-front-door";
    protected const string Sill = "mia-window-sill";
    protected const string LeosRecords = "leo-record-player";

    protected SampleHotspots() => Phone = TestPhone.As(TestAccount.Mia, BackEnd);

    protected TestBackEnd BackEnd { get; } = new();

    protected TestPhone Phone { get; }

    protected static MarkerManager Registry => ViewerScreen.Instance.MarkerManager;

    public void Dispose()
    {
        Phone.Dispose();
        BackEnd.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Top<T>()
        where T : BaseScreen => Assert.IsType<T>(Singletons.GetScreenManager().Top);

    protected void Sync()
    {
        Phone.Run(ViewerScreen.Instance.UserManager.EnsureFriendsAreLoadedSync());
        Phone.Run(Registry.EnsureMarkersAreSyncedSync());
    }
}
