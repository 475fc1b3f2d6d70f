using Determinism.Runner;

// A child process of the determinism test: prints the hash of one run.
Console.WriteLine(CarveRun.Hash());
