using Garvo.App.Debug;
using Garvo.Benchmarks.Level;

if (args is ["--level-profile", ..]) LevelFrameProfile.Run(args.Length > 1 ? int.Parse(args[1]) : 0);
else if (args is ["--window-level", .. var options])
{
    var numbers = options.Where(o => o != "--profile").ToArray();
    return WindowLevelFrames.Run(numbers.Length > 0 ? int.Parse(numbers[0]) : 600,
        numbers.Length > 1 ? float.Parse(numbers[1], System.Globalization.CultureInfo.InvariantCulture) : WindowLevelFrames.DefaultMoveSeconds, options.Contains("--profile"));
}
else if (args is ["--level-pictures", var folder, .. var frames]) return LevelPictures.Write(folder, frames.Select(int.Parse).ToList());
else if (args is ["--compare-pictures", var before, var after]) return LevelPictures.Compare(before, after);
else if (args is ["--auto-level", var count]) AutoPlayedLevelBenchmarks.PlayLevels(int.Parse(count));
else if (args is ["--soak", var levels, ..]) return SoakRun.Run(int.Parse(levels), args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : AiController.TimePerMove);
else if (!Garvo.Benchmarks.Startup.ReturningPlayer.TryPrepare(args)) return Garvo.Benchmarks.ClassPerProcess.Run(args);
return 0;
