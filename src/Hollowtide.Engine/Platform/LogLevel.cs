/*
 * Ranks log lines by severity; Logger filters with numeric comparison, so declaration order
 * matters.
 */
namespace Hollowtide.Engine.Platform;

public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
