using Quorvane.Content.Cars;
using Quorvane.Content.Garage;
using Quorvane.Content.Media;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;
using Quorvane.Engine.Storage;

namespace Quorvane.Desktop.DevScenes;

/// <summary>The garage showroom with a roster car on the turntable, seen from the whole-car pose (or the paint or wheel pose).</summary>
internal static class ShowroomScene
{
    public const string SceneName = "Showroom";

    public static void Build(World world, Scene scene)
    {
        var media = MediaLibrary.InCache(DataFolder.Locate().CachePath);
        var room = ShowroomBuilder.Build(world, ShowroomLayout.Default, media.Picture(PictureArt.TvScreen));
        world.Instantiate(CarTemplates.Build(CarRoster.ByIndex(8)), room.CarHolderPos.Position, room.CarHolderPos.Rotation, room.Carparents);
    }
}
