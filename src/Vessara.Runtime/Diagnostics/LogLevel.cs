/*
 * Decides a line's tag in GameLog and whether the console shows it.
 */
namespace Vessara.Runtime;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
