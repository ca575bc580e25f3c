using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Hud;
using Quorvane.Content.Ui;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Character;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The walking character's companions: its bodies and their avatars, the characters and pets
/// standing in the parks and squares with their swap triggers, the dogs that follow the player with
/// their ball buttons, and the swap prompts and name banners.
/// </summary>
public static class CompanionsRig
{
    /// <summary>Radius (m) of a standing character's or pet's swap trigger.</summary>
    public const float SwapReach = 1.6f;

    /// <summary>Radius (m) of the thrown ball.</summary>
    public const float BallRadius = 0.12f;

    private static readonly Colour ballColour = new(0.8f, 0.95f, 0.15f);

    public static void Build(World world, MiniGameController controller, SceneObject character, SceneObject onFootCanvas, RigPlaces places)
    {
        var looks = CharacterLooks.All;
        var pets = PetLooks.All;
        var panels = CompanionPanels.Build(world, controller, looks, pets);
        controller.OrignalCharacter = looks.Select(l => character.Transform.FindChild(l.Name)!.Owner).ToArray();
        controller.Avatar = looks.Select(l => l.Avatar).ToArray();
        controller.CharacterNames = looks.Select(l => l.Name).ToArray();
        controller.charavatar = panels.CharacterPortraits;
        controller.ChangeCharacterPanel = panels.CharacterPrompt;
        controller.CharacterNameobj = panels.CharacterBanner;
        controller.CharName = panels.CharacterName;

        var standing = world.Create("Standing Companions");
        controller.DemoCharacter = looks.Select((look, id) => StandingCharacter(standing, look, id, places.StandingCharacters[id % places.StandingCharacters.Count])).ToArray();
        controller.DemoPets = pets.Select((look, id) => StandingPet(standing, look, id, places.StandingPets[id % places.StandingPets.Count])).ToArray();
        // Nobody walks where the mode hides the character: the swaps and the dog have no one to meet.
        var hidden = GameModes.Current(world).Kind.HidesCharacter;
        standing.SetActive(!hidden);

        var following = world.Create("GamePets");
        controller.GamePets = following;
        var ball = Ball();
        controller.Pets = pets.Select(look => FollowingDog(following, look, character, ball)).ToArray();
        controller.Pets_btn = pets.Select((look, id) => BallButton(onFootCanvas, look, controller.Pets[id].GetComponent<dogController>()!)).ToArray();
        controller.Pets_Wait_Image = controller.Pets_btn.Select(b => b.Transform.FindChild("Fetching")!.Owner).ToArray();
        controller.BallThroughText = controller.Pets_btn.Select(b => b.Transform.FindChild("Throws")!.Owner.GetComponent<UiText>()!).ToArray();
        controller.PetsNames = pets.Select(l => l.Name).ToArray();
        controller.dogavatar = panels.PetPortraits;
        controller.ChangePetBtn = panels.PetPrompt;
        controller.dogSwapPanel = panels.PetPrompt;
        controller.PetName = panels.PetBanner;
        controller.Name = panels.PetName;
        for (var id = 0; id < pets.Count; id++)
        {
            // The first pet follows from the start; it does not also stand in the park.
            controller.Pets[id].SetActive(id == 0);
            controller.Pets_btn[id].SetActive(id == 0);
            controller.DemoPets[id].SetActive(id != 0);
        }

        following.SetActive(!hidden);
    }

    private static SceneObject StandingCharacter(SceneObject parent, CharacterLook look, int id, Marker at)
    {
        var person = Standing(parent, look.Name, EnterInCar.CharacterTag, at, look.Height * 0.5f);
        person.AddComponent<CharId>().ID = id;
        CharacterBuilder.Body(person, look);
        return person;
    }

    private static SceneObject StandingPet(SceneObject parent, PetLook look, int id, Marker at)
    {
        var pet = Standing(parent, look.Name, EnterInCar.PetTag, at, 0.4f);
        pet.AddComponent<DogId>().ID = id;
        DogBuilder.Build(pet, look);
        return pet;
    }

    /// <summary>Someone standing at <paramref name="at"/> with the swap trigger round them, its middle <paramref name="height"/> up.</summary>
    private static SceneObject Standing(SceneObject parent, string name, string tag, Marker at, float height)
    {
        var standing = parent.CreateChild($"Standing {name}");
        standing.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        standing.Tag = tag;
        var trigger = standing.AddComponent<CollisionSphere>();
        trigger.Radius = SwapReach;
        trigger.Centre = new Vector3(0f, height, 0f);
        trigger.IsTrigger = true;
        return standing;
    }

    /// <summary>A dog that runs beside the character; it keeps its feet on the ground (no height offset).</summary>
    private static SceneObject FollowingDog(SceneObject parent, PetLook look, SceneObject character, SceneObject ball)
    {
        var dog = parent.CreateChild($"Pet {look.Name}");
        dog.Transform.SetPositionAndRotation(character.Transform.Position + new Vector3(2f, 0f, 2f), character.Transform.Rotation);
        DogBuilder.Build(dog, look);
        var dogController = dog.AddComponent<dogController>();
        dogController.player = character.Transform;
        dogController.playerAnim = character.GetComponent<Animator>()!;
        dogController.dogAnimator = dog.AddComponent<Animator>();
        dog.AddComponent<DogGait>();
        dogController.dogSound = dog.AddComponent<AudioSource>();
        dogController.upwardDistance = 0f;
        dogController.ballPrefab = ball;
        return dog;
    }

    private static SceneObject Ball()
    {
        var ball = SceneObject.CreateTemplate("Ball");
        MeshRenderer.AddTo(ball, Mesh.Sphere(BallRadius, 12, 8), new Material("Ball") { BaseColour = ballColour, EmissionColour = new Colour(0.25f, 0.3f, 0.05f) });
        ball.AddComponent<CollisionSphere>().Radius = BallRadius;
        ball.AddComponent<RigidBody>().Mass = 1f;
        return ball;
    }

    /// <summary>The pet's ball button on the on-foot HUD: the throws left, and a wait overlay while the dog fetches.</summary>
    private static SceneObject BallButton(SceneObject canvas, PetLook look, dogController dog)
    {
        var button = UiKit.Button(canvas, $"Ball {look.Name}", "Throw ball", new Vector2(1f, 0.5f), new Vector2(-170, 140), new Vector2(280, 90), UiStyle.Green, 30f);
        button.OnClick(dog.ballThrowing);
        UiKit.Text(button.Owner, "Throws", "02", new Vector2(1f, 1f), new Vector2(-10, 10), new Vector2(70, 44), 28f, bold: true);
        var wait = UiKit.Fill(button.Owner, "Fetching");
        UiKit.Panel(wait, UiStyle.Track, 16f);
        UiKit.Text(wait, "Caption", "Fetching...", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 80), 30f, bold: true);
        wait.SetActive(false);
        return button.Owner;
    }
}
