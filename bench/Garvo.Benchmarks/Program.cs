using BenchmarkDotNet.Running;

if (!Garvo.Benchmarks.Startup.StartupBenchmarks.TryPrepare(args)) BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
