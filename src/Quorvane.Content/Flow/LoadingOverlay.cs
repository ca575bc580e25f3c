using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Game.State;

namespace Quorvane.Content.Flow;

/// <summary>A full-screen loading screen that loads the shared target scene when switched on.</summary>
public static class LoadingOverlay
{
    public static SceneObject Build(World world, string name = "Loading Screen")
    {
        var canvas = UiKit.Canvas(world, name, sortOrder: 500);
        UiKit.Panel(UiKit.Fill(canvas, "Backdrop"), new(0.02f, 0.03f, 0.06f, 0.96f), 0f);
        var title = UiKit.Text(canvas, "Title", "Loading", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 100), 72f, bold: true);
        var bar = UiKit.Bar(canvas, "Progress", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 30), UiStyle.Accent);
        var percent = UiKit.Text(canvas, "Percent", "0", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(300, 60), 40f, bold: true);
        var loader = canvas.AddComponent<LoadScene>();
        loader.loadingslider = bar;
        loader.Loadingtext1 = percent;
        loader.Loadingtext = title.Owner;
        // The load lets the scene in by itself once it is ready, so the continue button stays hidden.
        loader.ContinueButton = UiKit.Button(canvas, "Continue", "Continue", new Vector2(0.5f, 0.5f), new Vector2(0, -220), new Vector2(400, 90), UiStyle.Accent, 36f)
            .OnClick(loader.ContinueLoadScene).Owner.Hidden();
        canvas.SetActive(false);
        return canvas;
    }
}
