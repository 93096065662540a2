namespace MV.Look;

/// <summary>
/// Lies over a list and stands in for it while it loads, is empty or could not be loaded, and then offers another try.
/// Beside that button it lets touches through.
/// </summary>
public sealed class ListStatus : Component
{
    private static readonly TextGroup Texts = new("shell");

    private readonly SceneObject loading;
    private readonly SceneObject empty;
    private readonly SceneObject failed;
    private readonly SceneObject? unmatched;

    private Action? reload;

    private ListStatus(SceneObject loading, SceneObject empty, SceneObject failed, Button retry, SceneObject? unmatched = null)
    {
        (this.loading, this.empty, this.unmatched) = (loading.Hidden(), empty.Hidden(), unmatched?.Hidden());
        RetryButton = retry.Bind(Retry);
        this.failed = failed.With(retry).Hidden();
    }

    public Button RetryButton { get; }

    /// <param name="unmatchedLine">
    /// Said instead of <paramref name="emptyLine"/> when a search has narrowed the list down to nothing; without it, the
    /// empty line stands for both.
    /// </param>
    public static ListStatus Make(string emptyIcon, Words emptyLine, bool onDark = false, Words? unmatchedLine = null)
    {
        var status = new ListStatus(
            Spinner.Make(onDark ? Palette.OnDark : Palette.Accent),
            Notice(emptyIcon, emptyLine, onDark).Named("Empty"),
            Notice("cloud-off", Texts["list_failed"], onDark).Named("Failed"),
            Buttons.Small(Texts["retry"]),
            unmatchedLine is { } line ? Notice("search", line, onDark).Named("Unmatched") : null);
        return Layout.Centered(status.loading, status.empty, status.failed, status.unmatched)
            .Named("ListStatus")
            .Filling(Space.Huge)
            .Add(status);
    }

    /// <summary>For a row of tiles, which has room for one line only.</summary>
    public static ListStatus MakeLow(string emptyIcon, Words emptyLine)
    {
        var status = new ListStatus(
            Spinner.Make(size: Sizes.Icon),
            Line(emptyIcon, emptyLine).Named("Empty"),
            Line("cloud-off", Texts["list_failed"]).Named("Failed"),
            Buttons.Icon("refresh-cw", color: Palette.Accent).Named("Retry"));
        return Layout.Centered(status.loading, status.empty, status.failed).Named("ListStatus").Filling().Add(status);

        static SceneObject Line(string icon, Words line) =>
            Layout.Row(Space.Medium, Icons.Disc(icon, Sizes.Avatar), Labels.Label(line).Colored(Palette.Muted).Growing())
                .Sized(width: 840);
    }

    /// <summary>An icon over one friendly line.</summary>
    public static SceneObject Notice(string icon, Words line, bool onDark = false) =>
        Layout.Column(
                Space.Medium,
                Icons.Disc(icon, color: onDark ? Palette.OnDark : Palette.Accent),
                Labels.Explanation(line).Colored(onDark ? Palette.OnDarkMuted : Palette.Muted))
            .Aligned(Alignment.Center)
            .Sized(width: 780);

    public void ShowLoading() => Show(loading);

    public void ShowResult(int rowCount) => Show(rowCount > 0 ? null : empty);

    /// <summary>The answer is in. While there are rows, even a failure shows nothing here.</summary>
    /// <param name="retry">Asks again.</param>
    /// <param name="isNarrowed">A search keeps only what matches it.</param>
    public void ShowResult(int rowCount, bool succeeded, Action retry, bool isNarrowed = false)
    {
        reload = retry;
        Show(rowCount > 0 ? null : !succeeded ? failed : isNarrowed && unmatched is not null ? unmatched : empty);
    }

    public void Hide() => Show(null);

    private void Retry()
    {
        ShowLoading();
        reload?.Invoke();
    }

    private void Show(SceneObject? state)
    {
        loading.Active = state == loading;
        empty.Active = state == empty;
        failed.Active = state == failed;
        unmatched?.Active = state == unmatched;
    }
}
