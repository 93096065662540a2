/*
 * Lets the host replace the app's private text store with the desktop's clipboard.
 */
namespace MV.Engine.Input;

public interface IClipboard
{
    string Text { get; set; }
}
