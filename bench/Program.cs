/*
 * Sends play and startup to hand-timed measurements, and other arguments, or none, to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Bench.Play;
using Bench.Startup;

if (args.Length > 0 && args[0] == "play") PlayMeasurement.Run(args);
else if (args.Length > 0 && args[0] == "startup") StartupMeasurement.Run(args);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
