/*
 * Parses the command line, then either prints usage and exits or runs the game, returning its
 * result as the exit code.
 */
using Garvo.Platform.Storage;

namespace Garvo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        // Null options mean parsing failed, and error then holds the reason.
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return DesktopApp.BadOptions;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        return DesktopApp.Run(options, Console.Error, PersistentDataPath.CurrentUserFolder());
    }
}
