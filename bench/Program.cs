using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench -- --filter '*'
// dotnet run -c Release --project bench -- alloc      (bytes per steady frame, engine vs library)
if (args.Length > 0 && args[0] == "alloc")
{
    Plonkit.Bench.AllocationProbe.Run();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Plonkit.Bench.BenchMarker).Assembly).Run(args);
