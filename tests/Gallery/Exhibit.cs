namespace MV.Gallery;

/// <summary>One picture of the gallery.</summary>
/// <param name="Name">The screen's name, followed by a dot and a word for a second state of the same screen.</param>
/// <param name="Open">Brings the screen up, starting from the main page of the sample user Mia.</param>
internal sealed record Exhibit(string Name, Action<TestPhone> Open)
{
    /// <summary>A screen that needs no more than its argument.</summary>
    public static Exhibit Pushed(string screen, Func<object?>? argument = null) =>
        new(screen, phone => phone.Run(() => Singletons.GetScreenManager().PushPanel(screen, argument?.Invoke())));

    public static Exhibit Root(string screen) =>
        new(screen, phone => phone.Run(() => Singletons.GetScreenManager().SetRoot(screen)));
}
