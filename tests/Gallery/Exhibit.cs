namespace MV.Gallery;

/// <summary>One picture of the gallery.</summary>
/// <param name="Name">The screen's name, followed by a dot and a word for a second state of the same screen.</param>
/// <param name="Open">Brings the screen up, starting from the main page of the sample user Mia.</param>
internal sealed record Exhibit(string Name, Action<TestPhone> Open)
{
    /// <summary>Whether the first run's coach marks are left to show; elsewhere they are taken, as they soon are.</summary>
    public bool Coached { get; init; }

    /// <summary>A screen that needs no more than its argument.</summary>
    public static Exhibit Pushed(string screen, Func<object?>? argument = null) =>
        new(screen, phone => phone.Run(() => Singletons.GetScreenManager().PushPanel(screen, argument?.Invoke())));

    public static Exhibit Root(string screen) =>
        new(screen, phone => phone.Run(() => Singletons.GetScreenManager().SetRoot(screen)));

    /// <summary>The same screen after something has been done on it.</summary>
    public Exhibit Then(string state, Action<TestPhone> deed) => new($"{Name}.{state}", Open + deed);

    public Exhibit Tapped(string state, string button) => Then(state, phone => phone.Tap(button));

    /// <summary>The same screen on a first run, with the coach marks that point at its controls.</summary>
    public Exhibit FirstRun() => new($"{Name}.firstRun", Open) { Coached = true };

    /// <summary>The same screen as someone sees it who has only just registered, under a name that fits nowhere.</summary>
    public Exhibit ForNewcomer(string state = "empty") =>
        Given(state, phone => phone.LogIn(phone.BackEnd.NewAccount("Alexandra-Katharina-von-Hohenberg-")));

    /// <summary>The same screen while the back-end is down.</summary>
    public Exhibit Offline() => Given("failed", phone => phone.BackEnd.Stop());

    public Exhibit Given(string state, Action<TestPhone> preparation) => new($"{Name}.{state}", preparation + Open);

    /// <summary>The same screen on a phone whose notch and gesture bar take a band at the top and the bottom.</summary>
    /// <remarks>
    /// The phone starts anew with it, since a screen keeps the fit that it was made with.
    /// </remarks>
    public Exhibit Inset() => Given("inset", phone =>
    {
        phone.Phone.Device.SafeArea = Notch.SafeArea;
        phone.Restart();
        phone.WaitForStartUp();
    });
}
