using MV.Core.Styles;

namespace MV.Core.Localization;

/// <summary>Fills its object's text from the catalogue: once when it starts, and after that only when it is told to.</summary>
public sealed class LocalizedTextLabel : Component
{
    public string? key { get; set; }

    public string grouping { get; set; } = "Global";

    /// <summary>With any entry here, all registered placeholders are filled in.</summary>
    public List<string> placeholders { get; set; } = [];

    /// <summary>The id of a style. Without one, <see cref="LabelStyleAsset"/> applies, if there is one.</summary>
    public string? LabelStyleKey { get; set; }

    public TextLabelStyle? LabelStyleAsset { get; set; }

    public Text Text => Object.GetOrAdd<Text>();

    /// <summary>Chooses the text without showing it yet. What is left out stays as it is.</summary>
    public void Configure(string? key, string? grouping = null, IEnumerable<string>? placeholders = null)
    {
        this.key = key;
        this.grouping = grouping ?? this.grouping;
        this.placeholders = placeholders?.ToList() ?? this.placeholders;
    }

    public void Initialize() => InitializeReplace(null, null);

    /// <summary>Shows the text with one more placeholder filled in, and keeps the start from undoing that.</summary>
    public void InitializeReplace(string? placeholder, string? value)
    {
        SetText(placeholder, value);
        Settle();
    }

    /// <summary>Shows a text that is not from the catalogue.</summary>
    public void InitializeRaw(string? text)
    {
        Text.Value = text;
        Settle();
    }

    /// <summary>Looks the text up anew. A label without a key keeps what it shows.</summary>
    public void SetText(string? placeholder = null, string? value = null)
    {
        var label = Text;
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(grouping))
        {
            return;
        }

        var catalogue = Singletons.LocalizationManager;
        var text = catalogue.ReplaceValues(catalogue.GetLocalizedValue(key, grouping), placeholders);
        label.Value = string.IsNullOrEmpty(placeholder) || value is null ? text : text.Replace(placeholder, value);
    }

    public void SetStyle()
    {
        if (LabelStyleKey is not null)
        {
            LabelStyleAsset = Singletons.StyleManager.GetStyle(LabelStyleKey)?.GetStyle();
        }

        LabelStyleAsset?.Apply(Text);
    }

    public void SetStyle(string? styleKey)
    {
        LabelStyleAsset = null;
        LabelStyleKey = styleKey;
        SetStyle();
    }

    protected override void OnStart() => Initialize();

    private void Settle()
    {
        SetStyle();
        Enabled = false;
    }
}
