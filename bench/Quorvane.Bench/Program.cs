/*
 * Chooses one benchmark by the first argument, engine if there is none, and passes the numbers
 * that follow as its size, or a default where they are missing. An unknown mode prints the list of
 * modes to the error stream and exits with 2; a finished run exits with 0.
 */
using System.Globalization;
using Quorvane.Bench;

// On-demand benchmarks: dotnet run -c Release --project bench/Quorvane.Bench -- <mode> [steps]
var mode = args.Length > 0 ? args[0] : "engine";
// Matching is case-sensitive, so "Physics" counts as unknown. A size that is not a whole number
// throws in int.Parse.
switch (mode)
{
    case "engine":
        EngineBench.Run();
        break;
    case "physics":
        PhysicsBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000);
        break;
    case "vehicles":
        VehicleBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1500, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5);
        break;
    case "city":
        CityBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 15);
        break;
    case "mapline":
        MapLineBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5);
        break;
    case "recording":
        RecordingBench.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30);
        break;
    default:
        Console.Error.WriteLine($"unknown mode '{mode}'; modes: engine, physics [steps], vehicles [steps] [runs], city [samples], mapline [runs], recording [seconds]");
        return 2;
}

return 0;
