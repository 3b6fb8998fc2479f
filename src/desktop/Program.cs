/*
 * Hands the command line to Options.Parse and returns its exit code.
 */
using Kavrilo.Desktop;

return Options.Parse(args, Game.Run);
