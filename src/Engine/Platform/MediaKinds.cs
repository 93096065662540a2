/*
 * Marks kinds of media as bits that combine: both together make 3.
 */
namespace MV.Engine.Platform;

[Flags]
public enum MediaKinds
{
    Pictures = 1,
    Videos = 2,
}
