/*
 * Grades a log line as information, warning or error.
 */
namespace Plonkit.Engine;

public enum LogLevel { Info, Warning, Error }
