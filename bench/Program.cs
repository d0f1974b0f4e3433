using BenchmarkDotNet.Running;
using Bench.Engine;

namespace Bench;

public static class Program
{
    // dotnet run -c Release --project bench -- --filter '*FrameLoop*'
    // xvfb-run -a dotnet run -c Release --project bench -- --draw-check
    // dotnet run -c Release --project bench -- --audio-check   (needs a sound device)
    // dotnet run -c Release --project bench -- --awake   (awake bodies during the hole-level steps)
    // dotnet run -c Release --project bench -- --step-profile   (where the hole-level step goes)
    // dotnet run -c Release --project bench -- --alloc-probe   (what the hole-level frame allocates)
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--draw-check") return DrawCheck.Run();
        if (args.Length > 0 && args[0] == "--audio-check") return AudioDeviceCheck.Run();
        if (args.Length > 0 && args[0] == "--awake") return AwakeProbe.Run();
        if (args.Length > 0 && args[0] == "--step-profile") return StepProfile.Run();
        if (args.Length > 0 && args[0] == "--alloc-probe") return AllocationProbe.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
