using MV.Engine.Rendering;

namespace MV.Storage.Media;

public sealed partial class SpriteManager
{
    private const int BackdropInset = 2;

    private static readonly WorldLocal<Sprite?> Backdrop = new();

    /// <summary>The screen as <see cref="CreateBlurrySprite"/> last saw it. Blurring is left to whoever shows it.</summary>
    public static Sprite? BlurSprite => Backdrop.Value;

    public IEnumerator CreateBlurrySprite(bool hideUi)
    {
        yield return Wait.EndOfFrame;
        var parts = hideUi ? ScreenParts.Cameras : ScreenParts.App;
        if (World.Current.Services.Find<FrameRenderer>()?.Capture(Display.Width, Display.Height, parts) is { } screen)
        {
            Backdrop.Value = new Sprite(screen, new Rect(Vector2.Zero, screen.Size).Grown(-BackdropInset), Anchors.Center);
        }
    }
}
