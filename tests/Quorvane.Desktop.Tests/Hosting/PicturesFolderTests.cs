/*
 * Checks which folder HostPaths picks for saved pictures: the player's own when it exists,
 * otherwise Photos under the data folder.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Pictures_go_to_the_players_pictures_folder_unless_there_is_none_or_the_data_folder_was_given()
    {
        var data = temp.File("data");
        var pictures = temp.File("Pictures");
        // Only this folder is created, since the choice depends on its existence; "missing" below
        // is never made, and an empty path counts as none.
        Directory.CreateDirectory(pictures);

        Assert.Equal(Path.Combine(pictures, "Quorvane"), HostPaths.PicturesFolder(data, dataFolderGiven: false, pictures));
        Assert.Equal(Path.Combine(data, "Photos"), HostPaths.PicturesFolder(data, dataFolderGiven: true, pictures));
        Assert.Equal(Path.Combine(data, "Photos"), HostPaths.PicturesFolder(data, dataFolderGiven: false, temp.File("missing")));
        Assert.Equal(Path.Combine(data, "Photos"), HostPaths.PicturesFolder(data, dataFolderGiven: false, ""));
    }
}
