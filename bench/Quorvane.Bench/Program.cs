using Quorvane.Bench;

// On-demand benchmarks: dotnet run -c Release --project bench/Quorvane.Bench -- <mode>
var mode = args.Length > 0 ? args[0] : "engine";
switch (mode)
{
    case "engine":
        EngineBench.Run();
        break;
    default:
        Console.Error.WriteLine($"unknown mode '{mode}'; modes: engine");
        return 2;
}

return 0;
