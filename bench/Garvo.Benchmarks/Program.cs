using Garvo.App.Debug;
using Garvo.Benchmarks.Level;

if (args is ["--level-profile", ..]) LevelFrameProfile.Run(args.Length > 1 ? int.Parse(args[1]) : 0);
else if (args is ["--window-level", ..]) return WindowLevelFrames.Run(args.Length > 1 ? int.Parse(args[1]) : 600,
    args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : WindowLevelFrames.DefaultMoveSeconds);
else if (args is ["--auto-level", var count]) AutoPlayedLevelBenchmarks.PlayLevels(int.Parse(count));
else if (args is ["--soak", var levels, ..]) return SoakRun.Run(int.Parse(levels), args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : AiController.TimePerMove);
else if (!Garvo.Benchmarks.Startup.ReturningPlayer.TryPrepare(args)) return Garvo.Benchmarks.ClassPerProcess.Run(args);
return 0;
