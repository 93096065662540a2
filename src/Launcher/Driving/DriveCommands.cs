/*
 * Turns one line of text into one action on the phone and one line of answer. Answer hands the
 * line to Run, which replies to the three queries itself and passes everything else to Act. Act
 * parses the arguments with the small helpers and calls the driver. Bad input and failed waits
 * surface as exceptions that Answer turns into "error" lines, so the session can go on with the
 * next command. Exceptions thrown inside the app are gathered on the side and fail a command too.
 */
using System.Globalization;
using MV.Phone;
using MV.Phone.Driving;

namespace MV.Launcher.Driving;

/// <summary>The line language of "--drive".</summary>
public sealed class DriveCommands
{
    /// <summary>
    /// RunCommand prints this as its help, so a command changed in Run, Act or Wait must be changed
    /// here as well.
    /// </summary>
    public const string Help = """
        Each line is answered by one line that starts with "ok" or "error". A TARGET is a visible
        object's name or text, or X Y in virtual pixels, from the bottom left of 1080 x 2160.
          tap TARGET            hold TARGET SECONDS    drag X1 Y1 X2 Y2     back
          pinch FACTOR          twist DEGREES          type TEXT            shot FILE.png
          walk FORWARD RIGHT    turn YAW PITCH         (metres and degrees; right and up are positive)
          wait SECONDS          wait screen NAME       wait text TEXT
          screen                texts                  buttons              quit
          key NAME              a key: Escape, F1, Backspace, Delete, Enter, Tab, Left, Right, Up, Down, Home, End,
                                or with Shift+ or Control+ (Control+A selects all of a field; then Backspace clears it)
          controls              the same as "key F1": the phone's own switches, and the marker pictures to go to.
                                "key F1" then "tap Whale" (or Sunrise, Rocket, Bloom, a hung photo's title)
                                closes the sheet with the phone standing before that picture.
        """;

    private const float LongestWait = 3600;

    private readonly AppDriver driver;
    /// <summary>
    /// The first app exception not yet reported; later ones are dropped until an answer has taken
    /// it.
    /// </summary>
    private Exception? fault;

    public DriveCommands(AppDriver driver)
    {
        this.driver = driver;
        driver.World.Faulted += exception => fault ??= exception;
    }

    /// <summary>
    /// Stays true after the first error; DriveSession derives the exit code from it.
    /// </summary>
    public bool AnyFailed { get; private set; }

    /// <summary>Carries out one command and returns its answer. An exception in the app since the last one fails it.</summary>
    public string Answer(string line)
    {
        try
        {
            // The command runs before the fault is looked at, so an exception that it causes in
            // the app counts against it.
            var result = Run(line.Trim());
            // Taking the fault also clears it, so one exception fails one command and not all that
            // follow.
            return Interlocked.Exchange(ref fault, null) is { } thrown
                ? throw new DriveException($"the app threw {thrown.GetType().Name}: {thrown.Message}")
                : OneLine($"ok {result}");
        }
        catch (Exception error) when (error is DriveException or PhoneException)
        {
            AnyFailed = true;
            return OneLine($"error {error.Message}");
        }
    }

    /// <summary>
    /// A line break inside a label or message would look like a second answer. Trimming turns the
    /// "ok " of an empty result into "ok".
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ").TrimEnd();

    /// <summary>
    /// Splits at the first blank only: "wait text Good morning" gives "wait" and "text Good
    /// morning". A single word gets an empty remainder.
    /// </summary>
    private static (string Word, string Remainder) FirstWord(string text) =>
        text.Split(' ', 2, StringSplitOptions.TrimEntries) is [var word, var rest] ? (word, rest) : (text, "");

    /// <summary>Null unless the text is exactly so many numbers.</summary>
    private static float[]? AsNumbers(string text, int count)
    {
        float[] numbers =
        [
            .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(NumberOrNaN),
        ];
        // A word that is no number has become NaN and still counts, so "12 abc" is refused as a
        // pair instead of passing as the single number 12.
        return numbers.Length == count && numbers.All(float.IsFinite) ? numbers : null;
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every system, whatever its decimal sign.
    /// </summary>
    private static float NumberOrNaN(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : float.NaN;

    /// <summary>
    /// The names serve twice: their count is the count of numbers required, "X1 Y1 X2 Y2" asking
    /// for four, and they word the error.
    /// </summary>
    private static float[] Numbers(string text, string names) =>
        AsNumbers(text, names.Split(' ').Length) ?? throw new DriveException($"expected {names}, not \"{text}\"");

    private static float Seconds(string text) => Numbers(text, "SECONDS")[0] is >= 0 and <= LongestWait and var seconds
        ? seconds
        : throw new DriveException($"SECONDS must be from 0 to {LongestWait}");

    private static string Given(string text, string name) =>
        text.Length > 0 ? text : throw new DriveException($"expected {name}");

    private string Run(string line)
    {
        // A query matches only without arguments; "texts now" falls through to Act and ends as an
        // unknown command.
        switch (FirstWord(line))
        {
            case ("screen", ""):
                return driver.Screen ?? "";
            case ("texts", ""):
                return string.Join(" | ", driver.Texts);
            case ("buttons", ""):
                return string.Join(" | ", driver.Buttons);
            case var (command, arguments):
                Act(command, arguments);
                return "";
        }
    }

    private void Act(string command, string arguments)
    {
        switch (command)
        {
            case "tap":
                driver.Tap(PointOf(arguments));
                break;
            case "hold":
                // A target may hold blanks, so the seconds are the last word: "hold Send photo 2"
                // holds "Send photo" for 2. With no blank, as in "hold 2", the index is -1, the
                // whole text is read as seconds, and PointOf then complains of a missing TARGET.
                var lastBlank = arguments.LastIndexOf(' ');
                var seconds = Seconds(arguments[(lastBlank + 1)..]);
                driver.Hold(PointOf(arguments[..(lastBlank + 1)].Trim()), seconds);
                break;
            case "drag":
                var ends = Numbers(arguments, "X1 Y1 X2 Y2");
                driver.Drag(new Vector2(ends[0], ends[1]), new Vector2(ends[2], ends[3]));
                break;
            case "pinch":
                driver.Pinch(Numbers(arguments, "FACTOR")[0]);
                break;
            case "twist":
                driver.Twist(Numbers(arguments, "DEGREES")[0]);
                break;
            case "type":
                driver.Type(Given(arguments, "TEXT"));
                break;
            case "back" when arguments is "":
                driver.Back();
                break;
            case "walk":
                var metres = Numbers(arguments, "FORWARD RIGHT");
                driver.Walk(metres[0], metres[1]);
                break;
            case "turn":
                var degrees = Numbers(arguments, "YAW PITCH");
                driver.Turn(degrees[0], degrees[1]);
                break;
            case "wait":
                Wait(arguments);
                break;
            case "shot":
                driver.Shot(Given(arguments, "FILE.png"));
                break;
            case "key":
                driver.PressKey(Given(arguments, "NAME"));
                break;
            case "controls" when arguments is "":
                driver.PressKey("F1");
                break;
            // This command still gets its answer, since DriveSession checks HasQuit only before
            // taking the next line.
            case "quit" when arguments is "":
                driver.Phone.Device.Quit();
                break;
            default:
                throw new DriveException($"unknown command \"{$"{command} {arguments}".Trim()}\"; see ./moravel run --help");
        }
    }

    private void Wait(string arguments)
    {
        switch (FirstWord(arguments))
        {
            case ("screen", var name):
                driver.WaitForScreen(Given(name, "NAME"));
                break;
            case ("text", var text):
                driver.WaitForText(Given(text, "TEXT"));
                break;
            // Anything but the two keywords must be a number of seconds, so "wait 2" lands here
            // and "wait foo" fails in Seconds.
            default:
                driver.Wait(Seconds(arguments));
                break;
        }
    }

    /// <summary>
    /// Numbers win over names: "540 960" is a point, while "Whale" or "1 2 3" goes to the driver as
    /// a name or text.
    /// </summary>
    private Vector2 PointOf(string target) =>
        AsNumbers(target, 2) is [var x, var y] ? new Vector2(x, y) : driver.PointOf(Given(target, "TARGET"));
}
