/*
 * These names are printed in log lines and parsed back by FileLogSink.
 */
namespace Brickyard.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
