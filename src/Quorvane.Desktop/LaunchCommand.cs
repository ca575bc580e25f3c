/*
 * Builds the option parser for the desktop host and turns a parsed command line into one
 * LaunchOptions record. Create declares the options, puts limits on single values, then adds rules
 * that look at several options together. Those checks run while the arguments are parsed, so the
 * root action reads values that have already passed them. The action works out the frame count,
 * parses enum names into their values and hands the record to the caller's delegate. An option has
 * to be declared, listed in the root command and copied into the record before it has an effect.
 */
using System.CommandLine;

namespace Quorvane.Desktop;

/// <summary>The command line of the desktop host.</summary>
internal static class LaunchCommand
{
    /// <summary>
    /// The number returned by run becomes the result of invoking the command. With a parse or
    /// validation error the errors are printed instead and run is not called.
    /// </summary>
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        // Options of a nullable type have no default here, so one left out reads as null and stays
        // distinct from a given value such as 0.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings, progress and logs (default: the per-user folder \"Quorvane\", or QUORVANE_DATA_DIR)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen." };
        var width = Positive(new Option<int?>("--width") { Description = "Window width in pixels." });
        var height = Positive(new Option<int?>("--height") { Description = "Window height in pixels." });
        var scene = new Option<string?>("--scene") { Description = "Start in the scene of this name (development)." };
        var frames = Positive(new Option<int?>("--frames") { Description = "Run this many frames, then quit." });
        var screenshot = new Option<string?>("--screenshot") { Description = "After the last frame save a PNG here and quit (with --frames; 300 frames if not given)." };
        var audioCapture = new Option<string?>("--audio-capture") { Description = "Write the run's mixed sound (music and every sound as heard) to this 16-bit stereo WAV file when it ends, with or without an audio device." };
        // The factory supplies 1 when the option is absent; without it a plain int would read as
        // 0. It matches the default of LaunchOptions.Seed.
        var seed = new Option<int>("--seed") { Description = "Seed of the world's random source.", DefaultValueFactory = _ => 1 };
        var bench = new Option<bool>("--bench") { Description = "Print the frame-time median, p95 and draw calls after the run (600 frames if --frames is not given)." };
        var graphics = new Option<string?>("--graphics") { Description = "Graphics preset for this run: low, medium or high." };
        graphics.AcceptOnlyFromAmong("low", "medium", "high");
        var mission = new Option<string?>("--mission") { Description = "In the gameplay scene, get into the car and play this mission (development)." };
        // The accepted words are the enum's own names, so the Enum.Parse in the action below
        // cannot meet an unknown one. A new enum member is accepted without a change here.
        mission.AcceptOnlyFromAmong(Enum.GetNames<Game.Missions.MissionKind>());
        var phone = new Option<string?>("--phone") { Description = "In the open world, show the phone: ring, open, cars, offer or deliver (development)." };
        phone.AcceptOnlyFromAmong([.. Content.Dev.PhoneRehearsal.Steps]);
        var nitro = new Option<string?>("--nitro") { Description = "In the gameplay scene, hold the gas and boost whenever the gauge allows: with its looks (effects) or without them (plain) (development)." };
        nitro.AcceptOnlyFromAmong("effects", "plain");
        var slowMotion = new Option<int?>("--slowmo") { Description = "In the gameplay scene, slide the car into this slow-motion spot (0 the first) every few seconds (development)." };
        var level = new Option<int?>("--level") { Description = "Start career level N (0-9) in the city as the level selection does, objective confirmed (development)." };
        level.Validators.Add(r =>
        {
            // An absent option gives null, which matches neither bound and passes. 0 and 9 are
            // accepted, -1 and 10 are refused.
            if (r.GetValueOrDefault<int?>() is < 0 or > 9)
            {
                r.AddError("--level must be a career level from 0 to 9.");
            }
        });
        var ride = new Option<string?>("--ride") { Description = "In the city, ride a bike, fly the helicopter, play fetch or swap characters (development)." };
        ride.AcceptOnlyFromAmong(Enum.GetNames<Content.Dev.RideShow>());
        var lamp = new Option<bool>("--lamp") { Description = "In the city, get into the car and drive it across the street into the nearest lamp (development)." };
        var pedestrians = new Option<int?>("--pedestrians") { Description = $"In the city, get into the car and keep N pedestrians (0-{Content.Gameplay.PedestrianRig.PoolSize}) walking in view of it (development)." };
        pedestrians.Validators.Add(r =>
        {
            // PoolSize has to stay a compile-time constant to be used in this pattern. The bound,
            // the message and the description all take it from there.
            if (r.GetValueOrDefault<int?>() is < 0 or > Content.Gameplay.PedestrianRig.PoolSize)
            {
                r.AddError($"--pedestrians must be from 0 to {Content.Gameplay.PedestrianRig.PoolSize}.");
            }
        });
        var scrollStrip = new Option<bool>("--scroll-strip") { Description = "In the menu, open the customise view on a strip of 200 entries and scroll it end to end again and again, for --bench (development)." };
        var traffic = new Option<int?>("--traffic") { Description = "In the city, run with this many traffic cars instead of the city's own 20 (development, for the bench)." };
        traffic.Validators.Add(r =>
        {
            // 0 is a valid answer and means no traffic cars, while null leaves the city's own
            // number in place.
            if (r.GetValueOrDefault<int?>() is < 0 or > 200)
            {
                r.AddError("--traffic must be a number of cars from 0 to 200.");
            }
        });
        var record = new Option<string?>("--record") { Description = "Write the run to this file when it ends, to play again with --replay." };
        var replay = new Option<string?>("--replay") { Description = "Play a recorded run again (without a window with --frames and no --screenshot); prints the final state hash." };
        var pilot = new Option<bool>("--pilot") { Description = "With --level: the play-testing pilot drives the level and logs its goals and result." };

        // Only options listed here are recognised on the command line; one that is declared but
        // not listed would be rejected as unknown.
        var root = new RootCommand("Quorvane, an open-world driving game.")
        {
            dataDir, fullscreen, width, height, scene, frames, screenshot, audioCapture, seed, bench, graphics, mission, phone, slowMotion, nitro, level, pilot, ride, lamp, pedestrians, scrollStrip, traffic, record, replay,
        };
        root.Validators.Add(r =>
        {
            // Compared with null rather than 0, because level 0 is a real level and satisfies
            // --pilot.
            if (r.GetValue(pilot) && r.GetValue(level) == null)
            {
                r.AddError("--pilot needs --level.");
            }

            // True when any development set-up is asked for, even with a value of 0, as in
            // --traffic 0. --pilot is left out because the rule above already ties it to --level.
            // An option added here belongs in the message below too.
            var rehearsal = r.GetValue(level) != null || r.GetValue(mission) != null || r.GetValue(phone) != null || r.GetValue(slowMotion) != null || r.GetValue(ride) != null || r.GetValue(nitro) != null
                || r.GetValue(lamp) || r.GetValue(pedestrians) != null || r.GetValue(scrollStrip) || r.GetValue(traffic) != null;
            if ((r.GetValue(record) != null || r.GetValue(replay) != null) && rehearsal)
            {
                r.AddError("--record and --replay play the game as a player does: they do not combine with --level, --mission, --phone, --slowmo, --ride, --nitro, --lamp, --pedestrians, --scroll-strip or --traffic.");
            }

            // Checked separately from the rule above, so --record a --replay b --level 3 reports
            // both errors.
            if (r.GetValue(record) != null && r.GetValue(replay) != null)
            {
                r.AddError("--record and --replay do not combine.");
            }
        });
        root.SetAction(result =>
        {
            var shot = result.GetValue(screenshot);
            var wantBench = result.GetValue(bench);
            // An explicit --frames wins, then a screenshot's 300, then the bench's 600, so
            // --screenshot with --bench runs 300. The remaining 0 means run until the window
            // closes. The count also feeds LaunchOptions.Headless: --replay with --bench alone
            // gets 600 and plays without a window.
            var count = result.GetValue(frames) ?? (shot != null ? 300 : wantBench ? 600 : 0);
            return run(new LaunchOptions
            {
                DataDir = result.GetValue(dataDir),
                Fullscreen = result.GetValue(fullscreen),
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                Scene = result.GetValue(scene),
                Frames = count,
                Screenshot = shot,
                AudioCapture = result.GetValue(audioCapture),
                Seed = result.GetValue(seed),
                Bench = wantBench,
                Graphics = result.GetValue(graphics),
                Mission = result.GetValue(mission) is { } kind ? Enum.Parse<Game.Missions.MissionKind>(kind) : null,
                Phone = result.GetValue(phone),
                SlowMotionSpot = result.GetValue(slowMotion),
                Nitro = result.GetValue(nitro),
                Level = result.GetValue(level),
                Pilot = result.GetValue(pilot),
                Ride = result.GetValue(ride) is { } show ? Enum.Parse<Content.Dev.RideShow>(show) : null,
                Lamp = result.GetValue(lamp),
                Pedestrians = result.GetValue(pedestrians),
                ScrollStrip = result.GetValue(scrollStrip),
                Traffic = result.GetValue(traffic),
                Record = result.GetValue(record),
                Replay = result.GetValue(replay),
            });
        });
        return root;
    }

    /// <summary>
    /// Adds the check to the option it is given and returns that same option, so a declaration can
    /// be wrapped in place.
    /// </summary>
    private static Option<int?> Positive(Option<int?> option)
    {
        option.Validators.Add(r =>
        {
            // Looks at the raw text, so 0 and -5 are refused here, while text that is no int, such
            // as abc, is left to the option's own conversion to report.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out var value) && value <= 0)
            {
                r.AddError($"{option.Name} must be a positive whole number.");
            }
        });
        return option;
    }
}
