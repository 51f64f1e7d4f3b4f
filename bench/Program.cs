using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench -- --filter '*'
// dotnet run -c Release --project bench -- alloc      (bytes per steady frame, engine vs library)
// xvfb-run -a dotnet run -c Release --project bench -- draw [SCENE]   (a whole frame with drawing)
if (args.Length > 0 && args[0] == "alloc")
{
    Plonkit.Bench.AllocationProbe.Run();
    return;
}
if (args.Length > 0 && args[0] == "draw")
{
    Plonkit.Bench.DrawProbe.Run(args.Length > 1 ? args[1] : "PropsTest");
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Plonkit.Bench.BenchMarker).Assembly).Run(args);
