/*
 * Orders cars from the phone on a street built in code. CarClicked checks the space around the
 * delivery spot and, if it is clear, detaches the spot from the player so that it stays put; cALL
 * then creates the chosen car there and hangs the spot back beside the player. When the check
 * fails the spot stays attached and the call creates nothing.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Platform;

namespace Quorvane.Game.Tests.OpenWorld;

/// <summary>The plain phone on flat ground: a player facing north with the delivery spot 3 m to their right, and nine car templates.</summary>
public sealed class PhoneManagerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.02);
    /// <summary>
    /// Assigned by Build while the constructor loads the scene, so it is set before a test body
    /// runs.
    /// </summary>
    private SceneObject player = null!;

    public PhoneManagerTests()
    {
        PlatformServices.Install(host.World, new PlatformSettings { Offline = true }, new MemoryEventSink());
        host.World.Scenes.Register("Street", 2, (w, _) => Build(w));
        host.World.Scenes.LoadNow("Street");
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();

    private static PhoneManager Phone => PhoneManager.instance!;

    /// <summary>
    /// Looks for ten names though there are nine templates, so a car made for button 9 would show
    /// up too. Names that are not found give null, which OfType drops.
    /// </summary>
    private List<SceneObject> Delivered => Enumerable.Range(0, 10).Select(i => host.World.Find($"Car {i}(Clone)")).OfType<SceneObject>().ToList();

    [Fact]
    public void A_clear_spot_lets_the_call_create_the_chosen_car_where_the_spot_was_and_the_spot_goes_back_beside_the_player()
    {
        var spotAt = Phone.transformToInstantiateProduct.Position;
        Phone.CarClicked(2);
        Assert.Null(Phone.transformToInstantiateProduct.Parent);
        // The player walks on before calling: the car still comes where the check was made.
        player.Transform.Position += new Vector3(0f, 0f, 10f);
        Phone.cALL();
        host.RunSeconds(0.5);

        var car = Assert.Single(Delivered);
        Assert.Equal("Car 2(Clone)", car.Name);
        Assert.True(Vector3.Distance(spotAt, car.Transform.Position) < 0.01f);
        Assert.Same(player.Transform, Phone.transformToInstantiateProduct.Parent);
        // The spot returns to its old local offset, so after the ten-metre walk it is at (3, 0,
        // 10) in the world.
        Assert.Equal(new Vector3(3f, 0f, 0f), Phone.transformToInstantiateProduct.LocalPosition);
        Assert.False(Phone.mainScreen.ActiveSelf || Phone.CarPanel.ActiveSelf);
    }

    [Fact]
    public void A_wall_within_reach_diagonally_ahead_shows_the_message_and_the_call_creates_nothing()
    {
        var spot = Phone.transformToInstantiateProduct;
        // Centred one metre short of the check's reach, halfway between forward and right, so a
        // check along the main axes alone could miss it. Raised by one metre, its four-metre
        // height spans -1 to 3.
        var wall = host.World.Create("Wall", spot.Position + (Vector3.Normalize(spot.Forward + spot.Right) * (PhoneManager.CheckReach - 1f)) + new Vector3(0f, 1f, 0f));
        wall.AddComponent<CollisionBox>().Size = new Vector3(2f, 4f, 2f);
        host.RunFrames(2);

        Phone.CarClicked(0);
        Assert.True(Phone.ChangePostion.ActiveSelf);
        Assert.Same(player.Transform, spot.Parent);
        Phone.cALL();
        // The same wait as in the successful case, so a car that came late would still be noticed.
        host.RunSeconds(0.5);
        Assert.Empty(Delivered);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(9)]
    public void No_car_comes_without_a_passed_check_or_for_a_button_beyond_the_templates(int? button)
    {
        // Null stands for calling without having chosen a car; 9 is one past the last template
        // index, 8.
        if (button is { } pressed)
        {
            Phone.CarClicked(pressed);
        }

        Phone.cALL();
        host.RunSeconds(0.5);
        Assert.Empty(Delivered);
    }

    private void Build(World w)
    {
        w.Create("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<CollisionBox>().Size = new Vector3(200f, 1f, 200f);
        player = w.Create("Player");
        var spot = w.Create("Spot", player.Transform);
        spot.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var phone = w.Create("Phone").AddComponent<PhoneManager>();
        phone.mainScreen = w.Create("Main Screen");
        phone.CarPanel = w.Create("Car Panel");
        phone.ChangePostion = w.Create("Change Position");
        phone.ChangePostion.SetActive(false);
        phone.products = Enumerable.Range(0, 9).Select(i => SceneObject.CreateTemplate($"Car {i}")).ToArray();
        phone.transformToInstantiateProduct = spot.Transform;
        phone.realPlayer = player.Transform;
    }
}
