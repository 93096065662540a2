/*
 * Names freezable motions as combinable bits; FreezeAll is 1 | 2 = 3.
 */
namespace MV.Engine.Physics;

[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePosition = 1,
    FreezeRotation = 2,
    FreezeAll = FreezePosition | FreezeRotation,
}
