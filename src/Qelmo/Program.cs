using Qelmo.Cli;

return CommandLine.Run(args);
