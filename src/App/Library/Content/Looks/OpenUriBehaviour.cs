using MV.Engine.Bundles;
using MV.Engine.Platform;

namespace MV.Library.Content.Looks;

/// <summary>A button that opens a web page.</summary>
public sealed class OpenUriBehaviour : Component
{
    [Authored] public string? FixedUri;

    /// <summary>With <see cref="Grouping"/>, the text that holds the address when there is no fixed one.</summary>
    [Authored] public string Key = "";
    [Authored] public string Grouping = "";

    public void SetUrl(string url)
    {
        var hasScheme = url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
        FixedUri = hasScheme ? url : "http://" + url;
    }

    /// <summary>The address comes from a download, so anything but a web page is ignored.</summary>
    public void OpenUri()
    {
        var named = string.IsNullOrEmpty(FixedUri) ? Ioc.LocalizationManager?.GetLocalizedValue(Key, Grouping) : FixedUri;
        if (WebAddress.Resolve(named) is { } address)
        {
            MvLog.Log($"OpenUriBehaviour - OpenUri - {address}");
            World.Current.Services.Get<IDevice>().OpenAddress(address);
            Ioc.LogManager?.CreateLinkOpenedEvent(address).Send();
        }
    }

    /// <summary>A button that is already there is bound by whoever put it there.</summary>
    protected override void OnStart()
    {
        if (Transform is RectTransform && Object.Get<Button>() is null)
        {
            Object.Add(new Button(OpenUri));
        }
    }
}
