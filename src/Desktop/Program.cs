/*
 * Passes the arguments on and exits with the code Run returns.
 */
using Creakhouse.Desktop;

return CommandLine.Run(args, Console.Out);
