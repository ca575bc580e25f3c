/*
 * Tests rebinding across restarts, and how a bindings section with mistakes is read. The nested
 * Run class stands for one session: it loads the settings, applies them to a fresh world's
 * bindings, and saves on each change. Tests open one Run after another on the same folder, so the
 * settings file is the only thing that passes between them. Disposing a Run ends its session
 * before the next one reads the file.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Packages.Character;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>Rebindings made on the Controls page kept in the settings file, and bindings sections with bad entries.</summary>
public sealed class RebindingFileTests
{
    /// <summary>
    /// Pad chooses between the keyboard and the gamepad side of an action, so the two slots in this
    /// pair are edited independently.
    /// </summary>
    private static readonly BindingSlot carGas = new(DrivingInput.Car, DrivingInput.Gas, Negative: false, Pad: false);
    private static readonly BindingSlot carBrakePad = new(DrivingInput.Car, DrivingInput.Brake, Negative: false, Pad: true);

    [Fact]
    public void A_rebinding_and_a_swap_survive_a_restart_and_reset_to_defaults_leaves_only_what_the_game_does_not_know()
    {
        using var temp = new TempFolder();
        // No such action is defined in the game, so this entry must be warned about but still kept
        // through saves and a reset.
        File.WriteAllText(temp.File(DesktopSettings.FileName), """{ "controls": { "bindings": { "Input.Boat.Sail": "Q" } } }""");
        using (var first = new Run(temp.Path))
        {
            var rebinder = new Rebinder(first.Bindings);
            Assert.Null(rebinder.Conflict(carGas, Key.I));
            rebinder.Bind(carGas, Key.I, swap: false);
            // S drives the brake: the page asks, and the swap gives the brake the gas pedal's I.
            Assert.Equal((DrivingInput.Brake, false), rebinder.Conflict(carGas, Key.S));
            rebinder.Bind(carGas, Key.S, swap: true);
            // West already belongs to Nitro, so the rebinder reports it; nothing is bound here,
            // and the free LeftShoulder is taken instead.
            Assert.Equal((DrivingInput.Nitro, false), rebinder.Conflict(carBrakePad, GamepadButton.West));
            Assert.Null(rebinder.Conflict(carBrakePad, GamepadButton.LeftShoulder));
            rebinder.Bind(carBrakePad, GamepadButton.LeftShoulder, swap: false);
        }

        using (var second = new Run(temp.Path))
        {
            // Only the first key of the slot changes. Gas goes from W, Up to I, Up and then S, Up,
            // while the swap turns the brake's S, Down into I, Down.
            Assert.Equal([Key.S, Key.Up], second.Bindings.Find(DrivingInput.Car, DrivingInput.Gas)!.Keys);
            Assert.Equal([Key.I, Key.Down], second.Bindings.Find(DrivingInput.Car, DrivingInput.Brake)!.Keys);
            Assert.Equal([GamepadButton.LeftShoulder], second.Bindings.Find(DrivingInput.Car, DrivingInput.Brake)!.Buttons);
            // Binding a pad button replaces the button only; the trigger axis stays.
            Assert.Equal(GamepadAxis.LeftTrigger, second.Bindings.Find(DrivingInput.Car, DrivingInput.Brake)!.Axis);
            Assert.DoesNotContain(second.Warnings, w => !w.Contains("Input.Boat.Sail", StringComparison.Ordinal));
            // The reset raises Changed, which makes the open Run save, so the file is already up
            // to date when it is loaded below.
            new Rebinder(second.Bindings).ResetToDefaults();
        }

        var kept = DesktopSettings.Load(temp.Path, new Log(new LogOptions()));
        Assert.Equal(["Input.Boat.Sail"], kept.Controls.Bindings.Keys);
    }

    // A bindings section with one bad entry beside a good one ("Input.OnFoot.Jump": "F"); the setting
    // the one warning names; and the brake's keys afterwards (S, Down when its entry is dropped).
    public static TheoryData<string, string, string> BadBindings => new()
    {
        { "\"Input.Car.Fly\": \"F\"", "Input.Car.Fly", "S, Down" },
        { "\"Input.Boat.Gas\": \"F\"", "Input.Boat.Gas", "S, Down" },
        { "\"Input.Car.Brake\": \"W\"", "Input.Car.Brake", "S, Down" },
        { "\"Input.Car.Brake\": \"K\", \"Input.Car.Nitro\": \"K\"", "Input.Car.Nitro", "K" },
        { "\"Input.Car.Brake\": \"K\", \"Input.Car.Brake\": \"L\"", "Input.Car.Brake", "K" },
        { "\"Input.Car.Brake\": 5", "Input.Car.Brake", "S, Down" },
        { "\"Input.Car.Brake\": \"Banana\"", "Banana", "S, Down" },
        { "\"Input.Car.Brake\": \"K | L | M\"", "Input.Car.Brake", "S, Down" },
    };

    /// <summary>
    /// Where two entries compete, the earlier one wins: with K on both Brake and Nitro the brake
    /// keeps K and Nitro is warned about, and of two Brake entries K beats the later L. A key held
    /// by another action's default, such as W on the gas, is refused as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadBindings))]
    public void Each_bad_binding_is_ignored_with_one_warning_and_the_rest_of_the_file_stands(string entries, string named, string brakeKeys)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(DesktopSettings.FileName),
            $$"""{ "windowWidth": 1600, "controls": { "bindings": { "Input.OnFoot.Jump": "F", {{entries}} }, "keySteerRate": 7 } }""");

        using var run = new Run(temp.Path);

        // Single fails on no warning as well as on two, so a mistake may neither pass in silence
        // nor be reported twice.
        Assert.Contains(named, Assert.Single(run.Warnings), StringComparison.Ordinal);
        Assert.Equal([Key.F], run.Bindings.Find(OnFootInput.OnFoot, OnFootInput.Jump)!.Keys);
        Assert.Equal(brakeKeys, string.Join(", ", run.Bindings.Find(DrivingInput.Car, DrivingInput.Brake)!.Keys));
        Assert.Equal([Key.W, Key.Up], run.Bindings.Find(DrivingInput.Car, DrivingInput.Gas)!.Keys);
        // windowWidth stands before the bindings and keySteerRate after them, so both sides of the
        // bad entry are shown to be read.
        Assert.Equal((1600, 7f), (run.Settings.WindowWidth, run.Settings.Controls.KeySteerRate));
    }

    /// <summary>One start of the game as the host makes it: the file read, the bindings defined and applied, every change written back.</summary>
    private sealed class Run : IDisposable
    {
        private readonly HeadlessHost host = new(log: new() { Console = false });
        private readonly string folder;

        /// <summary>
        /// The order matters: actions are defined before the file's bindings are applied, and Keep
        /// is attached last so that applying them does not write the file.
        /// </summary>
        public Run(string folder)
        {
            this.folder = folder;
            Settings = DesktopSettings.Load(folder, host.World.Log);
            GameInput.Define(Bindings);
            Bindings.Apply(Settings.Controls.Bindings);
            Bindings.Changed += Keep;
        }

        public DesktopSettings Settings { get; }

        public InputBindings Bindings => host.World.Bindings;

        /// <summary>
        /// Filtered anew on each enumeration, so it includes warnings logged after the constructor.
        /// </summary>
        public IEnumerable<string> Warnings => host.World.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text);

        public void Dispose()
        {
            // Detached before the host goes, so that nothing during its disposal can write the
            // file.
            Bindings.Changed -= Keep;
            host.Dispose();
        }

        /// <summary>
        /// Copies the current bindings into the settings first; Save writes the settings object and
        /// would otherwise store the old bindings.
        /// </summary>
        private void Keep()
        {
            Settings.Controls.Remember(Bindings);
            Settings.Save(folder, host.World.Log);
        }
    }
}
