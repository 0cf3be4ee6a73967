/*
 * Hands the command-line arguments to the launcher and returns its result as the process exit
 * code.
 */
using Velmora.App;

return AppLauncher.Run(args);
