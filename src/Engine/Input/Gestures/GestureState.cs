/*
 * Names a gesture's stages; after Ended or Failed is announced, the recognizer returns to
 * Possible.
 */
namespace MV.Engine.Input.Gestures;

public enum GestureState
{
    Possible = 1,
    Began = 2,
    Executing = 4,
    Ended = 8,
    Failed = 32,
}
