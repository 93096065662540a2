/*
 * Opens each exhibit, saves its picture and reports what is wrong with it. Walk collects the
 * exhibits, has Visit open them one by one, prints their flaws and lastly puts the pictures on
 * contact sheets. Visit turns an exception into a flaw, so a broken screen does not end the tour.
 * The counts grow during Walk and are meant to be read after it.
 */
using System.Text.RegularExpressions;
using MV.Engine.Media;
using MV.Engine.Ui;
using MV.Phone.Driving;
using MV.Shell.Tutorials;

namespace MV.Gallery;

/// <summary>Walks through the exhibits in one language, photographing and checking each.</summary>
internal sealed partial class Tour(string folder, string language)
{
    /// <summary>
    /// Long enough for a transition and for lists to fill, and shorter than the pages that close by themselves.
    /// </summary>
    private const double SettlingSeconds = 1.2;

    private static readonly TimeSpan LoadingPatience = TimeSpan.FromSeconds(5);

    private readonly List<string> pictures = [];

    /// <summary>
    /// Counts exhibits and not files: Walk adds a path even if no picture was saved, and an exhibit
    /// with several flaws fails once.
    /// </summary>
    public int Passed => pictures.Count - Failed;

    public int Failed { get; private set; }

    public void Walk(string filter)
    {
        foreach (var exhibit in Exhibits(filter))
        {
            var picture = Path.Join(folder, $"{exhibit.Name.Replace('/', '-')}.{language}.png");
            var flaws = Visit(exhibit, picture);
            flaws.ForEach(flaw => Console.WriteLine($"FAIL {exhibit.Name} ({language}): {flaw}"));
            Failed += flaws.Count > 0 ? 1 : 0;
            pictures.Add(picture);
        }

        // An exhibit that threw before its shot may have left no file, which the sheets could not
        // load.
        ContactSheets.Write([.. pictures.Where(File.Exists)], Path.Join(folder, $"sheet.{language}"));
    }

    private static List<Exhibit> Exhibits(string filter)
    {
        // This phone is up only while the chapters build their lists; the deeds run later, on the
        // phones that Visit makes.
        using var backEnd = new TestBackEnd(withSamples: false);
        using var phone = TestPhone.AsGuest(backEnd);
        return Chapter.Collect(filter);
    }

    /// <summary>A new phone and a new back-end for each, so that no exhibit sees what another has left behind.</summary>
    private List<string> Visit(Exhibit exhibit, string picture)
    {
        try
        {
            using var backEnd = new TestBackEnd();
            using var phone = TestPhone.As(TestAccount.Mia, backEnd, language);
            phone.WaitForPost();
            if (!exhibit.Coached)
            {
                // Has to come before the exhibit opens, or the coach marks could lie over the
                // screen in the picture.
                phone.Run(() => CoachMarks.All.ToList().ForEach(ViewerScreen.Instance.SetTutorialStepTaken));
            }

            exhibit.Open(phone);
            Settle(phone);
            phone.Shot(picture);
            var safe = phone.Phone.Device.SafeArea;
            if (safe != Canvas.Screen)
            {
                Notch.Mark(picture, safe);
                // Both checks are lazy, so they are read into a list here, while the phone still
                // runs and the catch below still applies.
                return [.. FindFlaws(exhibit), .. Notch.Covered(safe)];
            }

            return [.. FindFlaws(exhibit)];
        }
        catch (Exception exception)
        {
            return [exception.ToString()];
        }
    }

    private static void Settle(TestPhone phone)
    {
        phone.Wait(SettlingSeconds);

        var quietFrames = 0;
        // Asks for eleven quiet checks in a row, as one that finds loading sets the count back to
        // 0. Running out of patience is no flaw; the picture is then taken as things stand.
        phone.TryWaitUntil(() => (quietFrames = IsLoading(phone) ? 0 : quietFrames + 1) > 10, LoadingPatience);
    }

    /// <summary>
    /// A running video that has its info but no texture yet has no frame to show, so it counts as
    /// loading.
    /// </summary>
    private static bool IsLoading(TestPhone phone) => phone.IsWorkUnderWay
        || phone.World.Root.GetAllInChildren<VideoPlayer>()
            .Exists(player => player is { IsRunning: true, Info: not null, Texture: null });

    private static IEnumerable<string> FindFlaws(Exhibit exhibit)
    {
        // A state such as ".controls" is cut off, so a screen's own name must not contain a dot.
        var screen = exhibit.Name.Split('.')[0];
        if (!Singletons.GetScreenManager().OnStack(screen))
        {
            yield return $"\"{screen}\" did not open";
        }

        foreach (var text in UiQuery.VisibleTexts())
        {
            // "dialog_spot_saved" is caught as a key and "Hi $name$" for its placeholder. Such a
            // text is not also reported as too long.
            if (KeyOrPlaceholder().IsMatch(text.PlainValue))
            {
                yield return $"\"{text.PlainValue}\" is a text key or holds a placeholder ({text.Object.Path})";
            }
            else if (text.Overflows)
            {
                yield return $"\"{text.PlainValue}\" runs out of its box ({text.Object.Path})";
            }
        }

        foreach (var control in UiQuery.VisibleControls())
        {
            // Rounding keeps a tiny remainder from failing a control that is just large enough.
            if (MathF.Round(MathF.Min(control.RectTransform.Width, control.RectTransform.Height)) < Sizes.Tappable)
            {
                yield return $"{control.Object.Path} is too small for a finger";
            }
        }
    }

    /// <summary>A missing text reads as its group, an underscore and its key.</summary>
    [GeneratedRegex(@"^[A-Za-z]+_\S+$|\$\w+\$")]
    private static partial Regex KeyOrPlaceholder();
}
