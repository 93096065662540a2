/*
 * Links the engine's clipboard to the desktop's through SDL.
 */
using MV.Engine.Input;
using static SDL.SDL3;

namespace MV.Phone.Window;

internal sealed class DesktopClipboard : IClipboard
{
    /// <summary>
    /// Works only while SDL's video subsystem runs, which GlWindow starts and quits.
    /// </summary>
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
