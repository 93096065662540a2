using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>The layer over the app in which the phone shows its own sheets and notices. No capture contains it.</summary>
internal sealed class SheetStack
{
    private const float NoticeSeconds = 3.5f;
    private const float NoticeLift = 300;

    private readonly List<Sheet> open = [];
    private readonly SceneObject sheets = SceneObject.Ui("Sheets");
    private readonly SceneObject overlays = SceneObject.Ui("Overlays");
    private Appearance? notice;

    public SheetStack(World world) =>
        world.Add(SceneObject.Ui("Phone", new Canvas { IsSystem = true }).Holding(sheets, overlays));

    public event Action? Changed;

    public Sheet? Top => open.Count > 0 ? open[^1] : null;

    public bool IsMoving => sheets.Children.Any(sheet => sheet.Require<Appearance>().IsMoving);

    public void Add(Sheet sheet)
    {
        open.Add(sheet);
        sheets.AddChild(sheet.Object);
        Changed?.Invoke();
    }

    public void Remove(Sheet sheet)
    {
        open.Remove(sheet);
        Changed?.Invoke();
    }

    /// <summary>Lays something over app and sheets that leaves the input to them.</summary>
    public void Overlay(SceneObject node) => overlays.AddChild(node);

    /// <returns>Whether a sheet took the press.</returns>
    public bool PressBack()
    {
        var top = Top;
        top?.Dismiss();
        return top is not null;
    }

    /// <summary>A line or two near the bottom, for a moment.</summary>
    public void Notify(string icon, string text)
    {
        notice?.Leave();
        var pill = SceneObject.Ui("Notice",
                new Image { Color = Raised, Radius = Radius, Shadow = Lift },
                new RowLayout { Spacing = Gap, Padding = Insets.Symmetric(44, 30) },
                new UiGroup { BlocksTouches = false })
            .Holding(Symbol(icon, Accent, 48), SceneObject.Ui("Text",
                new Text { Value = text, FontSize = CaptionSize, Color = Ink, MaxLines = 3 }));

        var line = Centred(pill).DockedBottom(margin: new Insets(Margin, 0, Margin, NoticeLift));
        notice = Appearance.Fading(line);
        Overlay(line);
        notice.After(NoticeSeconds, notice.Leave);
    }
}
