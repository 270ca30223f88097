/*
 * Starts the startup profile before the command line runs and returns its exit code.
 */
using Qelmo.Cli;

StartupProfile.Start(args);
return CommandLine.Run(args);
