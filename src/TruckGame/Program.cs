/*
 * Runs the launcher on the console's streams; its result becomes the exit code.
 */
using TruckGame;

return GameLauncher.Run(args, Console.Out, Console.Error);
