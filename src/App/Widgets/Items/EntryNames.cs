using System.Reflection;

namespace MV.Widgets.Items;

/// <summary>
/// An entry of a list goes by what it shows, for the phone's driver and for accessibility: its object, and the face that takes
/// its tap, which would otherwise go by the name of what it calls on the entry's view.
/// </summary>
public static class EntryNames
{
    public static void Name(Component view, string shown)
    {
        view.Object.Name = shown;
        foreach (var face in view.Object.GetAllInChildren<Button>())
        {
            if (view.GetType().GetMethod(face.Object.Name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null)
            {
                face.Object.Name = shown;
            }
        }
    }
}
