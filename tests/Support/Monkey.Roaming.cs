using MV.Core;
using MV.Engine.Platform.Tracking;
using MV.Shell;

namespace MV.Tests.Support;

// What happens to the app besides being touched.
public sealed partial class Monkey
{
    private const int MovesPerShortcut = 35;
    private const int MovesPerFrame = 20;
    private const int MovesPerChangeOfSurroundings = 50;
    private const int MovesPerChangeOfFault = 25;
    private const int MovesPerLossOfPermissions = 400;

    private const string PushPath = "/push/";

    /// <summary>Silence would spend the run on time limits.</summary>
    private static readonly Fault[] Faults = [.. Enum.GetValues<Fault>().Except([Fault.Silent])];

    private (Fault Fault, double Share) weather = (Fault.None, 0);

    /// <summary>It also takes shortcuts, walks up to markers, tilts the phone, leaves the app, revokes permissions.</summary>
    public bool Roams { get; init; }

    /// <summary>With one, the back-end's faults come and go.</summary>
    public FaultyProxy? Proxy { get; init; }

    private bool OneIn(int moves) => random.Next(moves) == 0;

    private void Roam()
    {
        if (OneIn(MovesPerFrame))
        {
            Do("draw", () => phone.Shot().Dispose());
        }

        if (Proxy is not null)
        {
            ChangeWeather(Proxy);
        }

        if (Roams && OneIn(MovesPerChangeOfSurroundings))
        {
            ChangeSurroundings();
        }

        if (Roams && OneIn(MovesPerLossOfPermissions))
        {
            Do("take the permissions away", () => Restart(isPermitted: false));
        }

        if (Roams && OneIn(MovesPerShortcut) && CanTakeShortcut())
        {
            var (screen, argument) = Shortcuts.All[random.Next(Shortcuts.All.Count)];
            Do($"open {screen}", () => phone.Run(() =>
            {
                Singletons.GetScreenManager().PopToRoot();
                Singletons.GetScreenManager().PushPanel(screen, argument());
            }));
        }
    }

    /// <summary>The app itself opens these screens only for a member with a camera, and over nothing that is at work.</summary>
    private bool CanTakeShortcut() =>
        Singletons.AuthenticationManager.LoginData is not null && !Membership.IsGuest && phone.VisibleSpinner is null
        && ViewerScreen.Instance.GetArManager() is not null;

    /// <summary>
    /// A fault holds for a while, and in that while fails some of the moves: all requests of such a move fail, which a
    /// repeatable run meets in the same way again, whatever their order. The proxy chooses when a request reaches it, so
    /// the requests of the move before have to be over first.
    /// </summary>
    private void ChangeWeather(FaultyProxy proxy)
    {
        phone.AwaitWork();
        if (OneIn(MovesPerChangeOfFault))
        {
            weather = (Faults[random.Next(Faults.Length)], random.NextDouble());
            Do($"{weather.Fault}", () => { });
        }

        var fault = random.NextDouble() < weather.Share ? weather.Fault : Fault.None;

        // The push stream connects again in real time, so that its faults would come back at other moments.
        proxy.Choose = path => path.StartsWith(PushPath, StringComparison.Ordinal) ? Fault.None : fault;
    }

    private void ChangeSurroundings()
    {
        var (simulated, pose) = (phone.Phone, phone.Phone.Place.Pose);
        var picture = ReferencePicture.All[random.Next(ReferencePicture.All.Count)];
        (string Name, Action Change)[] changes =
        [
            ($"go to {picture.Name}", () => pose.GoTo(picture)),
            ("go back", pose.Reset),
            ("tilt", () => simulated.IsLandscape = !simulated.IsLandscape),
            ("leave", () => simulated.IsAppInFront = false),
        ];

        var (name, change) = changes[random.Next(changes.Length)];
        Do(name, () => phone.Run(change));
        phone.Step();
        phone.Run(() => simulated.IsAppInFront = true);
    }
}
