/*
 * Turns the desktop game's command line into one immutable record and holds the help text that
 * describes it. Parse starts from the defaults, walks the arguments from left to right and swaps
 * the record for a changed copy whenever it accepts an option. The first bad argument ends the
 * walk, and the caller gets an error text in place of a record. An option that was not given stays
 * at its default, with 0 for the frame count and null for the texts, numbers and address, so a
 * caller can tell it from a given one.
 */
using Garvo.Desktop.Scenes;
using Garvo.Platform.Storage;

namespace Garvo.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed record DesktopOptions(string Scene = DesktopScenes.Default, int Frames = 0, string? Screenshot = null, bool Help = false, Uri? Server = null,
    string? Layout = null, string? DeepLink = null, string? Figure = null, int? SuperLevel = null, int? Seed = null,
    bool AgeGate = false, string? Elements = null)
{
    /// <summary>
    /// Scene names, the frame distance, the folder names and the exit codes are interpolated from
    /// the code that defines them, so those parts follow a change there. The option list itself is
    /// plain text: a new case in Parse needs its own line here.
    /// </summary>
    public static string Usage => $"""
        Usage: Garvo.Desktop [options]

          --scene NAME       open scene NAME (one of: {string.Join(", ", DesktopScenes.All.Keys)}; default {DesktopScenes.Default})
          --frames N         quit after N frames
          --screenshot FILE  write the last frame drawn to FILE as PNG (its folder must exist)
          --elements FILE    with --frames: write where the last frame, and the frame {DrawnElementsRecord.FramesApart} before it, drew
                             each UI element to FILE as JSON (its folder must exist)
          --server URL       sign in to the backend at URL instead of starting one in this process
          --layout NAME      start the board from the board layout resource NAME (e.g. ftue_board_layout_01)
          --deep-link URL    hand URL to the game as the marketing service hands it a link (garvo://...)
          --figure ID        the super gallery's figure (e.g. Kestrin)
          --super-level N    the super gallery's super level, 1 to 6
          --seed N           the super gallery's board seed
          --age-gate         ask the player's age before the terms (age gating is off otherwise)
          --help             show this help

        The data folder is {PersistentDataPath.OverrideVariable} when set, otherwise ~/.local/share/{PersistentDataPath.ApplicationFolderName}.

        Exit codes:
          {DesktopApp.Success}  the run ended normally
          {DesktopApp.BadOptions}  the options are not valid, or the --screenshot file cannot be written, or the local server would
             listen on an address that is not a loopback one
          {DesktopApp.NoDisplay}  no display can be opened
          {DesktopApp.DataFolderUnusable}  the data folder, or the local server's database server.db in it, cannot be created or written
          {DesktopApp.DatabaseTooNew}  server.db in the data folder was written by a newer Garvo
        """;

    /// <summary>Reads the arguments; <paramref name="error"/> is set, and the result null, when they are not valid.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // An option given twice is not an error: the later copy overwrites the earlier, so "--seed
        // 1 --seed 2" ends with 2.
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count && error is null; i++)
        {
            // Looks one argument ahead without consuming it. For the last argument this is null,
            // which the guards below reject, so "--frames" at the very end reports its own error
            // instead of reading past the list.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    // Goes straight to the loop's own increment and skips the extra one below the
                    // switch, because a flag takes no value. In "--age-gate --seed 7" the flag
                    // moves i from 0 to 1, and the seed then moves it from 1 to 3.
                    continue;
                case "--age-gate":
                    options = options with { AgeGate = true };
                    continue;
                // Options with a value come as a pair of cases: the guarded one accepts, and the
                // bare one after it catches a missing or bad value. The order matters, since the
                // bare case would match everything if it stood first.
                case "--scene" when value is not null && DesktopScenes.All.ContainsKey(value):
                    options = options with { Scene = value };
                    break;
                case "--scene":
                    error = $"--scene needs one of: {string.Join(", ", DesktopScenes.All.Keys)}.";
                    break;
                // Zero is refused because 0 already stands for "not given" in the record.
                case "--frames" when int.TryParse(value, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    break;
                case "--frames":
                    error = "--frames needs a positive whole number.";
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    options = options with { Screenshot = value };
                    break;
                case "--screenshot":
                    error = "--screenshot needs a file name.";
                    break;
                // A value that begins with two dashes is taken for the next option, so "--elements
                // --frames 5" reports a missing file name instead of writing to a file called
                // "--frames".
                case "--elements" when !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal):
                    options = options with { Elements = value };
                    break;
                case "--elements":
                    error = "--elements needs a file name.";
                    break;
                // The scheme is read only after the address has parsed as absolute.
                // "localhost:5000" does parse, but with "localhost" as its scheme, so it is turned
                // down here.
                case "--server" when Uri.TryCreate(value, UriKind.Absolute, out var server) && server.Scheme is "http" or "https":
                    options = options with { Server = server };
                    break;
                case "--server":
                    error = "--server needs an http or https address.";
                    break;
                case "--layout" when !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal):
                    options = options with { Layout = value };
                    break;
                case "--layout":
                    error = "--layout needs the name of a board layout resource.";
                    break;
                case "--deep-link" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DeepLink = value };
                    break;
                case "--deep-link":
                    error = "--deep-link needs a link.";
                    break;
                case "--figure" when value is not null && Garvo.Supers.Templates.FigureSuperTemplates.All.ContainsKey(value):
                    options = options with { Figure = value };
                    break;
                case "--figure":
                    error = $"--figure needs a figure id, one of: {string.Join(", ", Garvo.Supers.Templates.FigureSuperTemplates.All.Keys)}.";
                    break;
                // A number outside the range fails the guard just as text does, so 0, 7 and "two"
                // give the same message.
                case "--super-level" when int.TryParse(value, out var level) && level is >= 1 and <= 6:
                    options = options with { SuperLevel = level };
                    break;
                case "--super-level":
                    error = "--super-level needs a whole number from 1 to 6.";
                    break;
                case "--seed" when int.TryParse(value, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--seed":
                    error = "--seed needs a whole number.";
                    break;
                // Also reached by a stray value after a flag: in "--help yes" the word "yes" is
                // read as an option of its own.
                default:
                    error = $"Unknown option '{args[i]}'.";
                    break;
            }
            // Steps over the value that the option has just used.
            i++;
        }
        // Checked after the loop, so the two options may come in either order.
        if (error is null && options is { Elements: not null, Frames: 0 }) error = "--elements needs --frames.";
        // An error wins over whatever was read before it: "--help --bogus" returns null, not a
        // record with Help set.
        return error is null ? options : null;
    }
}
