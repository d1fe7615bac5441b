/*
 * Picks one benchmark mode from the first argument and hands the remaining arguments to it.
 * Branches are tried top to bottom, and arguments matching none go to ReturningPlayer.TryPrepare,
 * then to ClassPerProcess if that returns false. A mode's returned int becomes the process exit
 * code.
 */
using Garvo.App.Debug;
using Garvo.Benchmarks.Level;

if (args is ["--level-profile", ..]) LevelFrameProfile.Run(args.Length > 1 ? int.Parse(args[1]) : 0);
else if (args is ["--window-level", .. var options])
{
    // Dropping the flag first keeps the numbers positional: "--profile 300 0.5" still gives 300
    // frames and 0.5 s.
    var numbers = options.Where(o => o != "--profile").ToArray();
    return WindowLevelFrames.Run(numbers.Length > 0 ? int.Parse(numbers[0]) : 600,
        numbers.Length > 1 ? float.Parse(numbers[1], System.Globalization.CultureInfo.InvariantCulture) : WindowLevelFrames.DefaultMoveSeconds, options.Contains("--profile"));
}
else if (args is ["--level-pictures", var folder, .. var frames]) return LevelPictures.Write(folder, frames.Select(int.Parse).ToList());
else if (args is ["--compare-pictures", var before, var after]) return LevelPictures.Compare(before, after);
else if (args is ["--auto-level", var count]) AutoPlayedLevelBenchmarks.PlayLevels(int.Parse(count));
else if (args is ["--soak", var levels, .. var soak])
{
    // A missing flag (index -1) or one with nothing after it gives null, so no figures are
    // unlocked.
    var figures = Array.IndexOf(soak, "--figures") is >= 0 and var at && at + 1 < soak.Length ? soak[at + 1] : null;
    // The delay counts only directly after the level count; "--soak 5 --figures all 0.5" ignores
    // the 0.5.
    var delay = soak.Length > 0 && soak[0] != "--figures" ? float.Parse(soak[0], System.Globalization.CultureInfo.InvariantCulture) : AiController.TimePerMove;
    return SoakRun.Run(int.Parse(levels), delay, figures);
}
else if (args is ["--backend-in-turns", .. var turns]) return await Garvo.Benchmarks.Backend.GrownAgainstNewRun.RunAsync(turns.Length > 0 ? int.Parse(turns[0]) : 30);
else if (args is ["--server-growth", .. var growth])
    return await Garvo.Benchmarks.Backend.GrownDatabaseRun.RunAsync(growth.Length > 0 ? int.Parse(growth[0]) : 30, growth.Length > 1 ? int.Parse(growth[1]) : 3);
else if (args is ["--title-memory", .. var runs]) return Garvo.Benchmarks.Startup.TitleMemory.Run(runs.Length > 0 ? int.Parse(runs[0]) : 5);
else if (!Garvo.Benchmarks.Startup.ReturningPlayer.TryPrepare(args)) return Garvo.Benchmarks.ClassPerProcess.Run(args);
// Reached after the modes that return no code themselves, or when TryPrepare returned true.
return 0;
