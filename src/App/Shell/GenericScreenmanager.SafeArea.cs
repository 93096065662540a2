/*
 * Fits screens into the safe area and gives its insets in canvas units. HandleSafeArea asks
 * InsetsOf which edges a screen must respect, and ApplySafeArea turns that into anchors. Pixels
 * count from the bottom left, so Y is the lower inset and Top the upper edge.
 */
using MV.Engine.Platform;
using MV.Engine.Rendering;

namespace MV.Shell;

// The safe area is the part of the display that no notch, corner or system bar covers.
public abstract partial class GenericScreenmanager
{
    private static readonly string[] ReachingTheBottom =
        [Screens.ContentOfLibraryCategoryScreen, Screens.RecentUserSearch, Screens.Follower];

    private static readonly string[] FullScreen = [Screens.Recording, Screens.Splash, Screens.Menu];

    public static Rect GetSafeArea() => World.Current.Services.Get<IDevice>().SafeArea;

    public static void ApplySafeArea(RectTransform panel, Rect area, bool conformX, bool ignoreUpperNotch, bool ignoreLowerNotch)
    {
        var display = Display.Size;
        // Anchors are fractions of the display. With a height of 2000 and an area from 100 to 1900
        // they run from 0.05 to 0.95; ignoring the upper notch makes the latter 1.
        panel.AnchorMin = new Vector2(conformX ? area.X : 0, ignoreLowerNotch ? 0 : area.Y) / display;
        panel.AnchorMax = new Vector2(conformX ? area.Right : display.X, ignoreUpperNotch ? display.Y : area.Top) / display;
        // Zero offsets put the panel's edges exactly on the anchors.
        panel.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Canvas units per pixel.</summary>
    public float GetYScaleFactor() => RectTransform.Height / Display.Size.Y;

    public Rect GetScaledSafeArea() => new(GetSafeArea().Min * GetYScaleFactor(), GetSafeArea().Size * GetYScaleFactor());

    /// <summary>
    /// On a canvas 1000 high and a display of 2000 the factor is 0.5, so an area that ends at 1900
    /// gives 50.
    /// </summary>
    public float GetUpperSafeAreaScaled() => GetYScaleFactor() * (Display.Size.Y - GetSafeArea().Top);

    public float GetLowerSafeAreaScaled() => GetYScaleFactor() * GetSafeArea().Y;

    protected static void HandleSafeArea(BaseScreen panel)
    {
        // Popups and screens with ignored insets keep the anchors they have.
        if (!panel.IsPopup && InsetsOf(panel) is var insets and not SafeAreaType.Ignored)
        {
            var area = GetSafeArea();
            ApplySafeArea(
                panel.RectTransform,
                area,
                conformX: true,
                ignoreUpperNotch: insets == SafeAreaType.BottomOnly,
                ignoreLowerNotch: insets == SafeAreaType.TopOnly);
            MvLog.Log($"New safe area applied to {panel.Object.Name}: x={area.X}, y={area.Y}, w={area.Width}, h={area.Height} "
                + $"on full extents w={Display.Width}, h={Display.Height}");
        }
    }

    /// <summary>The first rule that matches wins, so a screen's name can overrule its own setting.</summary>
    private static SafeAreaType InsetsOf(BaseScreen panel)
    {
        var name = panel.Object.Name;
        // BottomOnly keeps the lower inset and lets the page reach the display's upper edge. A
        // camera screen stops here, even if FullScreen lists its name.
        if (panel.SafeAreaType == SafeAreaType.BottomOnly || name.Contains(Screens.Feed) || panel.IsCameraScreen)
        {
            return SafeAreaType.BottomOnly;
        }

        if (panel.SafeAreaType == SafeAreaType.TopOnly || ReachingTheBottom.Any(name.Contains))
        {
            return SafeAreaType.TopOnly;
        }

        return FullScreen.Any(name.Contains) ? SafeAreaType.Ignored : panel.SafeAreaType;
    }
}
