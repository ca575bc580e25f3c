/*
 * Checks the way from startup to the menu and between scenes: privacy gate, splash, loading
 * screen, timed loaders and the object that outlives scene changes. Make registers small scenes,
 * each holding just the component under test or a named object whose presence shows that the scene
 * was built. The tests load a scene, run the clock to just before and just after an expected
 * moment, and read the active scene. LoadScene.SceneName is static and carries the target between
 * components.
 */
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Tests.State;

public sealed class SceneFlowTests
{
    private static HeadlessHost Make()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Startup", 0, (w, _) =>
        {
            var panel = w.Create("PrivacyPanel");
            panel.SetActive(false);
            w.Create("Privacy").AddComponent<PrivacyManager>().PrivacyPanel = panel;
        });
        scenes.Register("Splash", 1, (w, _) => BuildSplash(w));
        scenes.Register("New City Environment", 2, (w, _) => w.Create("City"));
        scenes.Register("Garage", 3, (w, _) => w.Create("Showroom"));
        scenes.Register("Preload", 9, (w, _) => w.Create("Preloader").AddComponent<SceneLoader>());
        scenes.Register("MainMenu", 10, (w, _) => w.Create("Menu"));
        return host;
    }

    /// <summary>The splash as the content builds it: three pictures, a bar and its text.</summary>
    private static void BuildSplash(World w)
    {
        // The screen and its pictures start switched off, so finding them on later proves that the
        // splash turned them on.
        var screen = w.Create("LoadingScreen");
        screen.SetActive(false);
        var splash = w.Create("Splash").AddComponent<GoToMainMenu>();
        splash.LoadingScreen = screen;
        splash.loadingtext = screen.CreateChild("Percent").AddComponent<UiText>();
        splash.FillImage = screen.CreateChild("Bar").AddComponent<UiImage>();
        splash.backgroundBgs = Enumerable.Range(0, 3).Select(i =>
        {
            var picture = screen.CreateChild($"Background {i}");
            picture.SetActive(false);
            return picture.AddComponent<CanvasGroup>();
        }).ToArray();
    }

    [Fact]
    public void The_splash_fills_its_bar_over_twelve_seconds_runs_its_slideshow_and_loads_the_menu_two_seconds_later()
    {
        using var host = Make();
        host.World.Scenes.LoadNow("Splash");
        var splash = host.World.FindFirst<GoToMainMenu>()!;
        // Half of the twelve seconds, hence 50%.
        host.RunSeconds(6.0);
        Assert.Equal("50%", splash.loadingtext!.Text);
        Assert.Equal("Garage", LoadScene.SceneName);
        Assert.True(splash.LoadingScreen!.ActiveSelf);

        // Three pictures of 3 s each, then the first fades back in for 1 s and stays (a few frames' slack).
        host.RunSeconds(4.2);
        var pictures = splash.backgroundBgs;
        // The clock is at 10.2 s: three pictures end at 9 s and the fade at 10 s.
        Assert.Equal([true, false, false], pictures.Select(p => p.Owner!.ActiveSelf));
        Assert.Equal(1f, pictures[0].Alpha);
        host.RunSeconds(1.9);
        Assert.Equal("100%", splash.loadingtext.Text);
        Assert.Equal(1f, splash.FillImage!.FillAmount);
        // Now 13.9 s, just short of 12 + 2, so the splash must still be active; the next step
        // reaches 14.3 s and the load must have happened.
        host.RunSeconds(1.8);
        Assert.Equal("Splash", host.World.Scenes.ActiveScene!.Name);
        host.RunSeconds(0.4);
        Assert.Equal("Garage", host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_privacy_gate_holds_a_new_player_and_lets_a_returning_one_through()
    {
        using var host = Make();
        host.World.Scenes.LoadNow("Startup");
        host.RunFrames(3);
        Assert.NotNull(host.World.Find("PrivacyPanel"));
        Assert.Equal("Startup", host.World.Scenes.ActiveScene!.Name);

        host.World.FindFirst<PrivacyManager>()!.AcceptBtn();
        host.RunFrames(1);
        Assert.Equal("Splash", host.World.Scenes.ActiveScene!.Name);

        // No button is pressed this time: what AcceptBtn left behind must outlast the scene load
        // and open the gate by itself.
        host.World.Scenes.LoadNow("Startup");
        host.RunFrames(2);
        Assert.Equal("Splash", host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_loading_screen_loads_the_shared_name_and_its_bar_reaches_100_as_the_scene_switches()
    {
        using var host = Make();
        host.World.Scenes.LoadNow("Splash");
        var shown = new List<string>();
        var screen = host.World.Create("Loading");
        // Kept off while it is wired, so the loader first becomes active with its text and the
        // scene name already in place.
        screen.SetActive(false);
        var text = screen.AddComponent<UiText>();
        var loader = screen.AddComponent<LoadScene>();
        loader.Loadingtext1 = text;
        text.Text = "";

        // Set after the splash has loaded, because the name is static and could still hold a value
        // from elsewhere.
        LoadScene.SceneName = "Garage";
        screen.SetActive(true);
        // Ten frames at most, so a load that never finishes fails the test instead of hanging it.
        for (var i = 0; i < 10 && host.World.Find("Showroom") == null; i++)
        {
            host.RunFrames(1);
            // The switch destroys the old scene's objects, so the text may be gone in the last
            // frame.
            if (!text.IsDestroyed)
            {
                shown.Add(text.Text);
            }
        }

        Assert.NotNull(host.World.Find("Showroom"));
        Assert.Contains("100", shown);
        // int.Parse also rejects an empty text, so the loader must have written a number by the
        // first frame recorded.
        Assert.All(shown, s => Assert.InRange(int.Parse(s), 0, 100));
    }

    [Fact]
    public void Gameplay_loader_waits_its_time_then_loads_and_preload_hands_over_to_the_menu()
    {
        using var host = Make();
        host.World.Scenes.LoadNow("New City Environment");
        var loader = host.World.Create("Loaders").AddComponent<GameplayLOading>();
        host.RunFrames(1);
        loader.LoadMainMEnu();
        host.RunSeconds(4.9);
        Assert.Equal("New City Environment", host.World.Scenes.ActiveScene!.Name);
        // Nothing at 4.9 s, loaded by 5.4 s. Despite the method's name the target is "Garage".
        host.RunSeconds(0.5);
        Assert.Equal("Garage", host.World.Scenes.ActiveScene!.Name);

        host.World.Scenes.LoadNow("Preload");
        host.RunSeconds(1.5);
        Assert.Equal("MainMenu", host.World.Scenes.ActiveScene!.Name);
        // The preloader outlives its own scene for a while: still there at 1.5 s, gone by 3.7 s.
        Assert.NotNull(host.World.Find("Preloader"));
        host.RunSeconds(2.2);
        Assert.Null(host.World.Find("Preloader"));
        Assert.NotNull(host.World.Find("Menu"));
    }

    [Fact]
    public void Shared_object_survives_scene_changes_once()
    {
        using var host = Make();
        // Takes the place of the "Garage" that Make registered, so each load creates a new
        // SharedObject.
        host.World.Scenes.Register("Garage", 3, (w, _) => w.Create("Shared").AddComponent<SharedObject>());
        host.World.Scenes.LoadNow("Garage");
        // Marks the first instance; reading 4 after the reload shows that the newcomer was the one
        // dropped.
        SharedObject.Instance!.CarIndex = 4;
        host.World.Scenes.LoadNow("Garage");
        host.RunFrames(1);

        Assert.Single(host.World.FindAll<SharedObject>(includeInactive: true));
        Assert.Equal(4, SharedObject.Instance!.CarIndex);
    }
}
