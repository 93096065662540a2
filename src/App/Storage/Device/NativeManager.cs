namespace MV.Storage.Device;

/// <summary>The one way to the phone's permissions, pickers and share sheet.</summary>
public static class NativeManager
{
    private static readonly WorldLocal<NativeManagerBase?> Current = new();

    public static NativeManagerBase Instance
    {
        get
        {
            if (Current.Value is { } instance && instance.Exists())
            {
                return instance;
            }

            return Current.Value = World.Current.Add(new SceneObject(nameof(NativeManager))).Add(new AndroidNativeManager());
        }
    }
}
