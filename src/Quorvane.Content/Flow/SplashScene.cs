/*
 * Builds the splash screen's objects in one pass and hands the moving parts to a GoToMainMenu
 * component. The full-screen pictures and the loading panel hang under one canvas, and Build
 * leaves all of them switched off over a plain backdrop. Nothing is animated here: Build ends once
 * the component holds its references.
 */
using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Content.Flow;

/// <summary>"Splash": background pictures that fade in turn over a twelve-second bar, then the menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(World world, Sprite[] backgrounds)
    {
        var canvas = UiKit.Canvas(world, "Splash Canvas");
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new(0.02f, 0.03f, 0.06f, 1f), 0f);
        var groups = new List<CanvasGroup>();
        for (var i = 0; i < backgrounds.Length; i++)
        {
            var picture = UiKit.Fill(canvas, $"Background {i}");
            picture.AddComponent<UiImage>().Sprite = backgrounds[i];
            var group = picture.AddComponent<CanvasGroup>();
            // A picture is hidden twice over, transparent and inactive, so showing it takes both
            // switching its object on and raising Alpha.
            group.Alpha = 0f;
            picture.SetActive(false);
            groups.Add(group);
        }

        var screen = UiKit.Fill(canvas, "LoadingScreen");
        // Sized to their words: the night picture keeps its stars out of this place (PictureArt.TitleArea).
        UiKit.Text(screen, "Title", "QUORVANE", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(1000, 180), 150f, bold: true);
        UiKit.Text(screen, "Tagline", "Day city. Night city. Your car.", new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(800, 60), 40f);
        var bar = UiKit.Bar(screen, "Progress", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(1100, 34), UiStyle.Accent);
        var percent = UiKit.Text(screen, "Percent", "0%", new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(400, 60), 40f, bold: true);
        UiKit.Text(screen, "Hint", "Warming up the engine...", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(800, 40), 26f);
        screen.SetActive(false);

        var splash = world.Create("GoToMainMenu").AddComponent<GoToMainMenu>();
        splash.LoadingScreen = screen;
        splash.FillImage = bar;
        splash.loadingtext = percent;
        // The groups keep the order of backgrounds; the array is empty when GameScenes registers
        // the scene without media.
        splash.backgroundBgs = groups.ToArray();
    }
}
