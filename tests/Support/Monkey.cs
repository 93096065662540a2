using MV.Core;
using MV.Engine.Input;
using MV.Engine.Rendering;
using MV.Engine.Ui;
using MV.Engine.Ui.Controls;
using MV.Phone.Driving;
using MV.Phone.Services;

namespace MV.Tests.Support;

/// <summary>
/// Uses the app at random: taps, drags, gestures, typing and Back. The seed fixes its choices. On a phone whose frames are
/// <see cref="Driver.IsRepeatable"/>, the app answers them in the same way each time, so that the same seed plays the same
/// moves over the same screens again. After a finding, or when the app quits, it starts the app again and goes on.
/// </summary>
/// <param name="member">Who it logs in as again from time to time; null to stay whatever it becomes.</param>
public sealed partial class Monkey(TestPhone phone, TestBackEnd backEnd, int seed, TestAccount? member = null)
{
    private const int RememberedMoves = 12;
    private const int MovesBetweenLogins = 150;
    private const int MovesPerLoadingCheck = 4;

    /// <summary>Longer than a request's time limit, so that a loading screen has had its chance to end.</summary>
    private static readonly TimeSpan LongestDeadEnd = TimeSpan.FromSeconds(45);

    private static readonly string[] Phrases =
        ["mia", "leo", "cat", "Grüße 🎉", "<color=#ff0000>x", "../../a/b?c#d", "a@b.test", "0", " ", new('W', 200)];

    private readonly Random random = new(seed);
    private readonly Queue<string> latestMoves = new();
    private readonly Dictionary<string, int> tapCounts = [];

    /// <summary>Raised with each new entry of <see cref="Findings"/>, for a long run to report at once.</summary>
    public event Action<string>? Found;

    /// <summary>Each kind of exception, endless spinner or dead end once, with the moves that led to it.</summary>
    public Dictionary<string, string> Findings { get; } = [];

    public SortedSet<string> VisitedScreens { get; } = [];

    /// <summary>Every move, with the screen it was made on. Two runs with the same seed should leave the same trail.</summary>
    public List<string> Trail { get; } = [];

    /// <summary>For each move of <see cref="Trail"/>, the controls it chose among and where they lay, if it chose one: where two
    /// runs part, these show what the phone offered differently.</summary>
    public List<string> Choices { get; } = [];

    private string offered = "";

    public void Play(int moves)
    {
        for (var move = 1; move <= moves; move++)
        {
            try
            {
                Recover(logsIn: move % MovesBetweenLogins == 0);
                Roam();
                Move();
                Pause();
                CheckForDeadEnd();
                CheckForEndlessLoading();
            }
            catch (Exception exception)
            {
                var kind = string.Join('\n', exception.ToString().Split('\n').Take(2));
                if (Findings.TryAdd(kind, $"Seed {seed}, move {move}, after {string.Join(", ", latestMoves)}:\n{exception}"))
                {
                    Found?.Invoke(Findings[kind]);
                }

                Restart();
            }
        }
    }

    private void Pause()
    {
        phone.Wait(OneIn(5) ? 1 : 0.1 * random.NextDouble());
    }

    private void Recover(bool logsIn)
    {
        if (phone.Phone.Device.HasQuit)
        {
            Restart();
        }

        if (logsIn && member is not null && Singletons.AuthenticationManager.GetCurrentUser()?.UserId != member.UserId)
        {
            Restart();
            LogInAgain(member);
        }
    }

    private void LogInAgain(TestAccount account)
    {
        try
        {
            phone.LogIn(account);
        }
        catch (DriveException)
        {
            // It has deleted its account, or changed the password.
            phone.LogIn(member = backEnd.NewAccount());
        }
    }

    private void Restart(bool isPermitted = true)
    {
        // What the app sent just before must meet the fault that held when it was sent, and not the healed back-end.
        phone.AwaitWork();
        Proxy?.Heal();
        phone.Phone.Permissions.Set(isPermitted, Permissions.All);
        phone.Restart();
        phone.WaitForStartUp();
    }

    private void Move()
    {
        VisitedScreens.Add(phone.Screen ?? "");
        switch (random.Next(100))
        {
            case < 40 when UserInput.Current.IsTyping:
                Do("type", TypeSomething);
                break;
            case < 55:
                UseAControl("tap", phone.Tap);
                break;
            case < 58:
                UseAControl("hold", point => phone.Hold(point, seconds: 1.2));
                break;
            case < 70:
                Do("tap", () => phone.Tap(AnyPoint()));
                break;
            case < 73:
                Do("hold", () => phone.Hold(AnyPoint(), seconds: 1.2));
                break;
            case < 87:
                Do("drag", () => phone.Drag(AnyPoint(), AnyPoint(), seconds: 0.1 + 0.3 * random.NextDouble()));
                break;
            case < 89:
                Do("pinch", () => phone.Pinch(0.5f + 1.5f * random.NextSingle()));
                break;
            case < 91:
                Do("twist", () => phone.Twist(random.Next(-90, 90)));
                break;
            case < 93:
                Do("turn", () => phone.Turn(random.Next(-25, 25), 0));
                break;
            default:
                Do("back", phone.Back);
                break;
        }
    }

    /// <summary>
    /// Of a few controls it takes the one it knows least, which leads it deeper than plain chance would. It draws them in the
    /// order in which they are seen, top to bottom: their order in the tree follows the order in which answers came in.
    /// </summary>
    private void UseAControl(string verb, Action<Vector2> use)
    {
        Control[] controls =
        [
            .. UiQuery.VisibleControls()
                .OrderByDescending(control => MathF.Round(UiQuery.TapPoint(control.Object)!.Value.Y))
                .ThenBy(control => MathF.Round(UiQuery.TapPoint(control.Object)!.Value.X))
                .ThenBy(control => control.Object.Name, StringComparer.Ordinal),
        ];
        if (controls.Length == 0)
        {
            return;
        }

        offered = string.Join(", ", controls.Select(each => $"{each.Object.Name} {UiQuery.TapPoint(each.Object):0}"));
        var control = random.GetItems(controls, 3).MinBy(each => tapCounts.GetValueOrDefault(NameOf(each)))!;
        tapCounts[NameOf(control)] = tapCounts.GetValueOrDefault(NameOf(control)) + 1;
        Do($"{verb} {control.Object.Name}", () => use(UiQuery.TapPoint(control.Object)!.Value));

        string NameOf(Control each) => $"{phone.Screen}/{each.Object.Name}";
    }

    private void TypeSomething()
    {
        phone.Type(Phrases[random.Next(Phrases.Length)]);
        if (random.Next(2) == 0)
        {
            phone.PressKey(Key.Enter);
        }
    }

    /// <summary>A screen with nothing to tap must end by itself or by Back.</summary>
    private void CheckForDeadEnd()
    {
        if (HasWayOn())
        {
            return;
        }

        phone.Back();
        if (!phone.TryWaitUntil(HasWayOn, LongestDeadEnd))
        {
            throw new InvalidOperationException($"Dead end on \"{phone.Screen}\"");
        }

        bool HasWayOn() => phone.Phone.Device.HasQuit || UiQuery.VisibleControls().Count > 0;
    }

    /// <summary>Only now and then, or it would never interrupt a screen that is loading.</summary>
    private void CheckForEndlessLoading()
    {
        if (OneIn(MovesPerLoadingCheck) && phone.VisibleSpinner is not null)
        {
            phone.WaitUntilLoaded();
        }
    }

    private void Do(string description, Action move)
    {
        Trail.Add($"{description} ({phone.Screen})");
        Choices.Add(offered);
        offered = "";
        latestMoves.Enqueue(Trail[^1]);
        if (latestMoves.Count > RememberedMoves)
        {
            latestMoves.Dequeue();
        }

        move();
    }

    private Vector2 AnyPoint() => new Vector2(random.NextSingle(), random.NextSingle()) * Display.Size;
}
