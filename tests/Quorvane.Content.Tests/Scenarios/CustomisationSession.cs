using Quorvane.Content.Cars;
using Quorvane.Content.Flow;
using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Game.Controls;
using Quorvane.Game.Garage;
using Quorvane.Game.State;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Tests.Scenarios;

/// <summary>
/// Runs of the game over one data folder: each <see cref="Launch"/> quits the running game and starts a
/// new one over the same files, so what survives is only what was written to disk.
/// </summary>
public sealed class CustomisationSession : IDisposable
{
    public const int Car = 3;

    private readonly DataFolderRuns runs = new("custom");
    private readonly List<string> expectedErrors = [];

    public string Folder => runs.Folder;

    public ScenarioHost Host => runs.Host;

    public World World => Host.World;

    public string File(string name) => Path.Combine(Folder, name.TrimStart('/'));

    /// <summary>A fresh run that opens the menu with car 3 in the showroom and plays until its saved parts are on.</summary>
    public CarParts LaunchToShowroom()
    {
        Launch();
        World.Scenes.LoadNow(StartupScene.Name);
        Host.RunFrames(2);
        World.Scenes.LoadNow(MenuScene.Name);
        Host.RunSeconds(0.5);
        var showroom = World.FindAll<CarParts>().Single();
        Assert.Equal(Car, showroom.CarNumber);
        return showroom;
    }

    public void Launch()
    {
        var host = runs.Start(() => new ScenarioHost(frameSeconds: 1.0 / 30));
        expectedErrors.ForEach(host.ExpectError);
        World.Progress.SetInt(ConsentService.AnswerKey, 1);
        World.Progress.SetInt(PrivacyManager.AcceptedKey, 1);
        World.Progress.SetInt(StoredKeys.SelectedCar, Car);
        // Gameplay takes only an owned car; the showroom shows the car last browsed to.
        World.Secure.SetInt(StoredKeys.CarBoughtPrefix + CarRoster.Cars[Car].Name + "(Clone)", 1);
        World.Secure.SetInt(StoredKeys.LastCar, Car);
        runs.Install(new PlatformSettings { Offline = true });
        GameInput.Define(World.Bindings);
        GameScenes.Register(World, new GameSettings());
    }

    /// <summary>Error lines containing <paramref name="text"/> are expected in this and every later run.</summary>
    public void ExpectError(string text)
    {
        expectedErrors.Add(text);
        runs.Running?.ExpectError(text);
    }

    public void Dispose() => runs.Dispose();
}
