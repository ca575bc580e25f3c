using Quorvane.Bench;

switch (args.FirstOrDefault())
{
    case "physics":
        PhysicsBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 500);
        break;
    default:
        Console.WriteLine("benchmarks: see docs/benchmarks.md (modes: physics [steps])");
        break;
}
