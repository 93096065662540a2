/*
 * The kind of a log message, passed to MvLog.NewLogEntry listeners beside its text.
 */
namespace MV.Core;

public enum EnumMvLogType
{
    Normal = 0,
    Warning = 1,
    Exception = 2,
    Error = 3,
}
