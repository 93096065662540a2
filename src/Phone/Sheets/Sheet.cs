namespace MV.Phone.Sheets;

/// <summary>A page of the phone's own that lies over the app and takes all input until it is closed.</summary>
internal abstract class Sheet(SimulatedPhone phone) : Component
{
    private static readonly Color Scrim = Color.Black.WithAlpha(0.55f);

    public bool IsOpen => Object.Get<Appearance>() is { IsLeaving: false };

    /// <summary>Whether the app loses the focus meanwhile.</summary>
    public virtual bool TakesFocus => true;

    protected SimulatedPhone Phone => phone;

    protected SystemLanguage Say => phone.Language;

    public void Open()
    {
        var page = SceneObject.Ui(GetType().Name, this, new Image { Color = Color.Clear });
        Build(page);
        phone.Sheets.Add(this);
    }

    /// <summary>What Back, the close button and a tap beside the sheet do.</summary>
    public void Dismiss() => Close(OnDismissed);

    /// <summary>Fills the page, through one of the three frames below.</summary>
    protected abstract void Build(SceneObject page);

    protected virtual void OnDismissed()
    {
    }

    /// <summary>Only the first call counts, so a second tap while the sheet slides away cannot answer twice.</summary>
    protected void Close(Action? then = null)
    {
        if (IsOpen)
        {
            Object.Require<Appearance>().Leave();
            Object.GetOrAdd<UiGroup>().Interactable = false;
            phone.Sheets.Remove(this);
            then?.Invoke();
        }
    }

    protected static void AsDialog(SceneObject page, params ReadOnlySpan<SceneObject?> content)
    {
        const float Width = 880;
        page.Require<Image>().Color = Scrim;
        page.Holding(Card(SystemLook.Radius, SystemLook.Margin, content).Sized(Width).Pinned(Anchors.Center));
        Appearance.Fading(page);
    }

    /// <param name="height">Without one, the sheet is as high as its content.</param>
    protected void AsBottomSheet(SceneObject page, float? height, params ReadOnlySpan<SceneObject?> content)
    {
        var padding = new Insets(SystemLook.Margin, SystemLook.Gap * 1.5f, SystemLook.Margin, SystemLook.Margin);
        var card = Card(Corners.Top(SystemLook.Radius), padding, content).DockedBottom(height);
        var beside = new PressArea();
        beside.Clicked += _ => Dismiss();
        page.Holding(SceneObject.Ui("Scrim", beside), card).Add(new Appearance(share =>
        {
            page.Require<Image>().Color = Scrim.WithAlpha(Scrim.A * share);
            card.RectTransform.Pivot = new Vector2(0.5f, 1 - share);
        }));
    }

    protected static void AsFullScreen(SceneObject page, params ReadOnlySpan<SceneObject?> content)
    {
        page.Require<Image>().Color = Color.Black;
        Appearance.Fading(page.Holding(content));
    }

    private static SceneObject Card(Corners radius, Insets padding, ReadOnlySpan<SceneObject?> content) => SceneObject.Ui("Card",
            new Image { Color = SystemLook.Panel, Radius = radius },
            new ColumnLayout { Spacing = SystemLook.Gap, Padding = padding })
        .Holding(content);
}
