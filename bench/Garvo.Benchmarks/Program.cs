using BenchmarkDotNet.Running;
using Garvo.Benchmarks.Level;

if (args is ["--level-profile", ..]) LevelFrameProfile.Run(args.Length > 1 ? int.Parse(args[1]) : 0);
else if (!Garvo.Benchmarks.Startup.StartupBenchmarks.TryPrepare(args)) BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
