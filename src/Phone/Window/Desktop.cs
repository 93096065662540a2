using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace MV.Phone.Window;

/// <summary>The desktop's file dialogs. On Linux they need a portal or zenity, and do not show without.</summary>
internal sealed unsafe class Desktop(GlWindow window)
{
    public void ChooseFile(Action<Answer> answered) => SDL_ShowOpenFileDialog(
        &OnAnswer, Remember(answered), window.Handle, null, 0, (byte*)null, false);

    public void ChooseFolder(Action<Answer> answered) => SDL_ShowOpenFolderDialog(
        &OnAnswer, Remember(answered), window.Handle, (byte*)null, false);

    /// <summary>The dialog answers on a thread of its own.</summary>
    private static nint Remember(Action<Answer> answered)
    {
        var world = World.Current;
        Action<Answer> onMainThread = answer => world.Post(() => answered(answer));
        return GCHandle.ToIntPtr(GCHandle.Alloc(onMainThread));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAnswer(nint remembered, byte** paths, int filter)
    {
        var handle = GCHandle.FromIntPtr(remembered);
        var answered = (Action<Answer>)handle.Target!;
        handle.Free();

        var path = paths == null ? null : Marshal.PtrToStringUTF8((nint)paths[0]);
        answered(new Answer(WasShown: paths != null, string.IsNullOrEmpty(path) ? null : path));
    }

    /// <param name="Path">Null when the user chose nothing.</param>
    public readonly record struct Answer(bool WasShown, string? Path);
}
