using MV.Engine.Platform.Tracking;
using static MV.Phone.Sheets.SystemLook;

namespace MV.Phone.Sheets;

/// <summary>F1: how the desktop stands in for hands, and the switches for what no key does.</summary>
internal sealed class ControlsSheet(SimulatedPhone phone) : Sheet(phone)
{
    private const float KeyWidth = 380;

    /// <summary>
    /// The built-in pictures fill the first row; the photos that the app has put up follow, in smaller tiles as they grow in
    /// number, so that the sheet keeps within the screen and its padding below the last row.
    /// </summary>
    private static readonly (int Pictures, int Columns)[] Rows = [(4, 4), (12, 6)];

    private const int MostARow = 8;

    /// <summary>The smallest that a picture's title becomes before it is cut.</summary>
    private const float TileCaptionSize = 24;

    /// <summary>The app goes on, so that the effect of a switch can be watched.</summary>
    public override bool TakesFocus => false;

    private (string Keys, string Effect)[] Controls =>
    [
        (Say["Left button", "Linke Taste"], Say["One finger", "Ein Finger"]),
        (Say["Wheel", "Mausrad"], Say["Scroll; in the camera, pinch", "Scrollen; in der Kamera zoomen"]),
        (Say["Shift + wheel", "Umschalt + Rad"], Say["Twist with two fingers", "Mit zwei Fingern drehen"]),
        (Say["Ctrl + drag", "Strg + Ziehen"], Say["Two fingers, mirrored", "Zwei Finger, gespiegelt"]),
        (Say["Right drag, arrows", "Rechte Taste, Pfeile"], Say["Turn the phone", "Das Handy schwenken"]),
        ("W A S D", Say["Walk", "Gehen"]),
        ("Q E", Say["Lower and raise", "Senken und heben"]),
        ("Esc", Say["Back", "Zurück"]),
        ("F1", Say["This list", "Diese Liste"]),
    ];

    public static SceneObject KeyLine(string keys, string effect, float keyWidth = KeyWidth)
    {
        var cap = SceneObject.Ui("Keys", new Image { Color = Raised, Radius = 16, BlocksTouches = false }).Sized(keyWidth, 64);
        var label = Caption(keys, Alignment.Center, maxLines: 1);
        (label.Require<Text>().Color, label.Require<Text>().VerticalAlign) = (Ink, Alignment.Center);
        return Row(cap.Holding(label), Caption(effect, maxLines: 1).Growing());
    }

    protected override void Build(SceneObject page) => AsBottomSheet(page, height: null,
        Header(Say["Phone controls", "Steuerung"], Dismiss),
        Column(10, [.. Controls.Select(control => KeyLine(control.Keys, control.Effect))]),
        Column(12,
            SwitchTile("Landscape", "rectangle-horizontal", Say["Landscape", "Querformat"],
                Phone.IsLandscape, on => Phone.IsLandscape = on),
            SwitchTile("LightsOff", "moon", Say["Lights off", "Licht aus"],
                !Phone.Place.LightsOn, off => Phone.Place.LightsOn = !off),
            ActionTile("ResetPose", "locate-fixed", Say["Reset the pose", "Zurück zum Start"],
                () => Close(Phone.Place.Pose.Reset)),
            ActionTile("GoToCode", "qr-code", Say["Go to the code on the wall", "Zum Code an der Wand gehen"],
                () => Close(Phone.Place.Pose.GoToCode)),
            ActionTile("AppPermissions", "shield-check", Say["App permissions", "App-Berechtigungen"],
                () => Close(Phone.Device.OpenAppSettings))),
        Caption(Say["Go to a marker picture", "Zu einem Markerbild gehen"]),
        FillMarkers(SceneObject.Ui("Markers", new GridLayout { CellAspectRatio = 1, Spacing = Gap })));

    /// <summary>A photo that the app puts up while the sheet is open joins it.</summary>
    protected override void OnStart() => Phone.Place.HungPicturesChanged += Refill;

    protected override void OnDestroy()
    {
        Phone.Place.HungPicturesChanged -= Refill;
        Object.GetAllInChildren<Image>().ForEach(image => image.Texture?.Dispose());
    }

    private void Refill()
    {
        if (Object.Find("Markers") is { } grid)
        {
            grid.Children.ToList().ForEach(button =>
            {
                button.Get<Image>()?.Texture?.Dispose();
                button.DestroyNow();
            });
            FillMarkers(grid);
        }
    }

    private SceneObject FillMarkers(SceneObject grid)
    {
        ReferencePicture[] pictures = [.. ReferencePicture.All.Concat(Phone.Place.HungPictures)];
        grid.Require<GridLayout>().Columns =
            Rows.FirstOrDefault(row => pictures.Length <= row.Pictures) is { Columns: > 0 } fits ? fits.Columns : MostARow;
        return grid.Holding([.. pictures.Select(MarkerButton)]);
    }

    /// <summary>
    /// The picture, with its title along its foot, so that a hotspot is found by its name: on two lines and smaller before
    /// it is cut, as the names that users give are longer than the built-in pictures' own.
    /// </summary>
    private SceneObject MarkerButton(ReferencePicture marker)
    {
        var title = Caption(marker.Title, Alignment.Center, maxLines: 2);
        var text = title.Require<Text>();
        (text.Color, text.Balanced, text.MinFontSize) = (Ink, true, TileCaptionSize);
        var foot = SceneObject.Ui("Title", new Image { Color = Panel.WithAlpha(0.8f), BlocksTouches = false },
                new ColumnLayout { Padding = Insets.Symmetric(8, 4) })
            .Holding(title);
        return SceneObject.Ui(marker.Title,
                new Image { Texture = marker.Paint(), Radius = 20 },
                new Mask { Radius = 20 },
                new Button(() => Close(() => Phone.Place.Pose.GoTo(marker))),
                new ColumnLayout { Justify = Alignment.End })
            .Holding(foot);
    }
}
