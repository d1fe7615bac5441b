using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;

namespace Garvo.Benchmarks;

/// <summary>
/// An in-process run ("--inProcess") of several benchmark classes runs each class in a process of its own: the game's
/// services, pools and locator are process-wide, so a class set up after another would start from what that one left.
/// </summary>
internal static class ClassPerProcess
{
    private const string OnlyClassVariable = "GARVO_BENCH_CLASS";

    public static int Run(string[] args)
    {
        var assembly = typeof(ClassPerProcess).Assembly;
        if (Environment.GetEnvironmentVariable(OnlyClassVariable) is { } only)
        {
            BenchmarkSwitcher.FromTypes([assembly.GetType(only, throwOnError: true)!]).Run(args);
            return 0;
        }
        var classes = BenchmarkClasses(assembly).Where(type => Matches(type, Filters(args))).ToList();
        if (!args.Contains("--inProcess", StringComparer.OrdinalIgnoreCase) || classes.Count <= 1)
        {
            BenchmarkSwitcher.FromAssembly(assembly).Run(args);
            return 0;
        }

        var failed = 0;
        foreach (var type in classes)
        {
            var start = new ProcessStartInfo("dotnet") { Environment = { [OnlyClassVariable] = type.FullName } };
            start.ArgumentList.Add(assembly.Location);
            foreach (var argument in args) start.ArgumentList.Add(argument);
            using var child = Process.Start(start)!;
            child.WaitForExit();
            if (child.ExitCode != 0) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    private static IEnumerable<Type> BenchmarkClasses(Assembly assembly) => assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false } && type.GetMethods().Any(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null));

    /// <summary>The globs after "--filter" (BenchmarkDotNet's: "*" any text, "?" one character, over Namespace.Class.Method).</summary>
    private static List<Regex> Filters(string[] args) => args.SkipWhile(a => !a.Equals("--filter", StringComparison.OrdinalIgnoreCase)).Skip(1)
        .TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal))
        .Select(glob => new Regex("^" + Regex.Escape(glob).Replace(@"\*", ".*").Replace(@"\?", ".") + "$", RegexOptions.IgnoreCase)).ToList();

    private static bool Matches(Type type, List<Regex> filters) => filters.Count == 0 || type.GetMethods()
        .Where(m => m.GetCustomAttribute<BenchmarkAttribute>() is not null)
        .Any(m => filters.Any(f => f.IsMatch($"{type.FullName}.{m.Name}")));
}
