/*
 * Carries one log entry as a value, compared by content.
 */
namespace Plonkit.Engine;

public readonly record struct LogLine(int frame, LogLevel level, string text);
