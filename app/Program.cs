/*
 * Hands the command-line arguments to Commands.Run and returns its result as the exit code.
 */
using Plonkit.App.Cli;

return Commands.Run(args);
