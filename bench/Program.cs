/*
 * Sends the command line to the measurement its first word names, otherwise to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Bench.Draw;
using Bench.Play;
using Bench.Startup;

if (args.Length > 0 && args[0] == "play") return PlayMeasurement.Run(args);
// The name stays in args, so Run parses from index 1.
if (args.Length > 0 && args[0] == "startup") return StartupMeasurement.Run(args);
if (args.Length > 0 && args[0] == "draw") return DrawMeasurement.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
