/*
 * Feeds a fixed settings file through loading, binding and saving, then presses keys to see that
 * its bindings took effect. The file is written to a temporary folder, read by DesktopSettings,
 * and applied to the bindings of a headless world. Saving it again must give the same binding
 * entries, and simulated key and button presses must reach the actions named in the file.
 */
using System.Text.Json;
using Quorvane.Desktop.Hosting;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Packages.Character;
using Quorvane.Packages.Platform;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The bindings section of a settings file an earlier version wrote.</summary>
public sealed class BindingsFileTests
{
    /// <summary>
    /// The uneven spacing around commas and bars is part of the test: the values must come back
    /// character for character, not tidied up.
    /// </summary>
    private const string Existing = """
        {
          "windowWidth": 1280,
          "windowHeight": 720,
          "fullscreen": false,
          "vSync": true,
          "masterVolume": 1,
          "controls": {
            "bindings": {
              "Input.Car.Steer": "L,Right | J , Left",
              "Input.Car.Gas": "I, Pad.LeftShoulder, Axis.None",
              "Input.OnFoot.Jump": "F",
              "Input.menus.Submit": "Pad.North, KeypadEnter",
              "Input.Helicopter.Lift": "Axis.RightY, U | O"
            },
            "stickDeadZone": 0.15,
            "stickCurve": 1.6,
            "keySteerRate": 4,
            "keySteerReturn": 6
          }
        }
        """;

    [Fact]
    public void An_existing_files_bindings_still_rebind_and_are_written_back_unchanged()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(DesktopSettings.FileName), Existing);

        using var host = new HeadlessHost(log: new() { Console = false });
        var settings = DesktopSettings.Load(temp.Path, host.World.Log);
        var bindings = host.World.Bindings;
        // The actions have to be defined before Apply, which can only rebind what the bindings
        // already know.
        GameInput.Define(bindings);
        bindings.Apply(settings.Controls.Bindings);
        settings.Save(temp.Path, host.World.Log);

        Assert.Equal(BindingsIn(Existing), BindingsIn(File.ReadAllText(temp.File(DesktopSettings.FileName))));
        // Loading, applying and saving share this log, so a complaint from any of the three fails
        // the test.
        Assert.DoesNotContain(host.World.Log.Entries, e => e.Level != Engine.Diagnostics.LogLevel.Info);
        var input = host.World.Input;
        input.SetKey(Key.L, true);
        input.SetKey(Key.I, true);
        input.SetKey(Key.F, true);
        input.SetButton(GamepadButton.North, true);
        // L is on the first side of the bar in the steering entry, so holding it alone gives +1; J
        // or Left would pull the other way.
        Assert.Equal((1f, 1f), (bindings.Axis(DrivingInput.Car, DrivingInput.Steer), bindings.Axis(DrivingInput.Car, DrivingInput.Gas)));
        // Axis.None in the file takes the gas pedal's analogue axis away, which shows as null.
        Assert.Null(bindings.Find(DrivingInput.Car, DrivingInput.Gas)!.Axis);
        Assert.True(bindings.IsHeld(OnFootInput.OnFoot, OnFootInput.Jump));
        Assert.True(bindings.IsHeld(MenuInput.Menus, MenuInput.Submit));
        Assert.False(bindings.IsHeld(MenuInput.Menus, MenuInput.Back));
    }

    /// <summary>The bindings section's entries in file order, values as written.</summary>
    private static string[] BindingsIn(string json)
    {
        // EnumerateObject follows document order, so comparing the arrays also catches entries
        // that were reordered.
        using var document = JsonDocument.Parse(json);
        return [.. document.RootElement.GetProperty("controls").GetProperty("bindings").EnumerateObject().Select(p => $"{p.Name} = {p.Value.GetString()}")];
    }
}
