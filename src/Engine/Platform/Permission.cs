/*
 * Holds Android's names for runtime permissions, without the "android.permission." prefix they
 * have in a manifest.
 */
namespace MV.Engine.Platform;

public static class Permission
{
    public const string Camera = "CAMERA";
    public const string Microphone = "RECORD_AUDIO";
    public const string ReadStorage = "READ_EXTERNAL_STORAGE";
    public const string WriteStorage = "WRITE_EXTERNAL_STORAGE";
}
