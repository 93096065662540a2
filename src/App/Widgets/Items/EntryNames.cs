using System.Reflection;

namespace MV.Widgets.Items;

/// <summary>
/// An entry of a list goes by what it shows, for the phone's driver and for accessibility: its object, and the face that takes
/// its tap, which would otherwise go by the name of what it calls on the entry's view. The face is the entry's object or the
/// content that fills it; the controls further in do something of their own and keep their names.
/// </summary>
public static class EntryNames
{
    public static void Name(Component view, string shown)
    {
        foreach (var face in view.Object.Children.Prepend(view.Object))
        {
            if (face.Get<Button>() is not null
                && view.GetType().GetMethod(face.Name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null)
            {
                face.Name = shown;
            }
        }

        view.Object.Name = shown;
    }
}
