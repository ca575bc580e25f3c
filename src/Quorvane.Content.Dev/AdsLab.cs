using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.UI;
using Quorvane.Game.Services;

namespace Quorvane.Content.Dev;

/// <summary>
/// The development scene of the ad services: the proving ground's block field as the city behind,
/// the start-up service objects, and keys that request every kind of ad.
/// </summary>
internal static class AdsLab
{
    public const string SceneName = "Ads Lab";

    public const string Help = "I interstitial  R rewarded  B banners  M medium rect  H hide  O offline  P resume  K ad-free";

    public static void Build(World world, Scene scene)
    {
        ProvingGround.Build(world, scene);
        // The widget panel and minimap of the proving ground would sit under the banners.
        world.Find("Test Canvas")?.SetActive(false);
        StartupServices.Build(world, new ServiceSettings());

        var root = world.Create("Ads Lab Canvas");
        root.AddComponent<Canvas>().SortOrder = 100;
        root.AddComponent<UiRect>().Stretch();
        var bar = root.CreateChild("Help Bar");
        bar.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(300f, 24f), new Vector2(1240f, 110f));
        var panel = bar.AddComponent<UiPanel>();
        panel.Colour = new Vector4(0.06f, 0.08f, 0.12f, 0.78f);
        panel.CornerRadius = 16f;
        var keys = root.AddComponent<AdsLabKeys>();
        keys.Status = Line(bar, "Status", 0.72f, 26f);
        Line(bar, "Keys", 0.28f, 22f).Text = Help;
    }

    private static UiText Line(SceneObject parent, string name, float height, float size)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(new Vector2(0.5f, height), Vector2.Zero, new Vector2(1200f, 44f));
        var text = obj.AddComponent<UiText>();
        text.FontSize = size;
        return text;
    }
}
