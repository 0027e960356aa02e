/*
 * Hands the command line to the launcher, whose result becomes the exit code.
 */
using Brickyard;

return Launcher.Run(args);
