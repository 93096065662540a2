namespace MV.Look;

/// <summary>The colours, by role.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x14161F);
    public static readonly Color Muted = Color.Hex(0x667085);
    public static readonly Color Faint = Color.Hex(0x98A2B3);
    public static readonly Color Line = Color.Hex(0xE4E7EC);
    public static readonly Color Surface = Color.White;
    public static readonly Color Canvas = Color.Hex(0xF5F6FA);
    public static readonly Color Night = Color.Hex(0x0B0C12);

    public static readonly Color Accent = Color.Hex(0x5B4BFF);
    public static readonly Color AccentSoft = Color.Hex(0xEEECFF);
    public static readonly Color Like = Color.Hex(0xFF3B6B);
    public static readonly Color Danger = Color.Hex(0xD92D20);
    public static readonly Color DangerSoft = Color.Hex(0xFEF3F2);
    public static readonly Color Success = Color.Hex(0x12B76A);

    /// <summary>Text and icons on the accent, on pictures and on the camera view.</summary>
    public static readonly Color OnDark = Color.White;
    public static readonly Color OnDarkMuted = Color.White.WithAlpha(0.75f);

    /// <summary>Behind controls that lie on a picture or the camera view.</summary>
    public static readonly Color Glass = Night.WithAlpha(0.45f);

    /// <summary>Dims the page under a dialog.</summary>
    public static readonly Color Dim = Night.WithAlpha(0.45f);

    public static readonly Gradient Brand = Gradient.Diagonal(Color.Hex(0x7C6BFF), Color.Hex(0x4330E8));

    public static readonly Shadow CardShadow = new(Ink.WithAlpha(0.14f), Blur: 48, Drop: 12);
    public static readonly Shadow TextShadow = new(Night.WithAlpha(0.5f), Blur: 12, Drop: 2);
}
