using MV.Engine.Rendering;

namespace MV.Storage.Media.Screenshot;

public static class ScreenCapture
{
    /// <summary>Reads the whole screen at the end of a frame. Whatever happens, the interface is shown again.</summary>
    public static IEnumerator Take(bool hideUi, Action<Texture> taken)
    {
        var app = Singletons.GameManager;
        try
        {
            if (hideUi)
            {
                app.ToggleUiVisibility(false);
                yield return null;
            }

            yield return Wait.EndOfFrame;
            taken(World.Current.Services.Get<FrameRenderer>().Capture(Display.Width, Display.Height));
        }
        finally
        {
            if (hideUi)
            {
                app.ToggleUiVisibility(true);
            }
        }
    }
}
