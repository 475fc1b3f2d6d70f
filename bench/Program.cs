using BenchmarkDotNet.Running;
using Bench.Play;

if (args.Length > 0 && args[0] == "play") PlayMeasurement.Run(args);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
