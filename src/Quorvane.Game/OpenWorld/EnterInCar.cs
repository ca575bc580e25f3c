using System.Collections;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Gameplay;
using Quorvane.Game.Modes;
using Quorvane.Game.Services;
using Quorvane.Game.State;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// On the on-foot character: raises the enter prompts of the cars, the helicopter and the bike it
/// comes near, offers the swaps with standing characters and pets, takes car pick-ups away, and
/// sends it back to land after a fall into water. In a career level it puts the player into the car at once.
/// </summary>
public sealed class EnterInCar : Behaviour
{
    /// <summary>Tag of the pets standing in the city.</summary>
    public const string PetTag = "Pet";

    /// <summary>Tag of the characters standing in the city.</summary>
    public const string CharacterTag = "Char";

    public SceneObject HeliEnterBtn = null!;
    public SceneObject BikeEnter = null!;

    /// <summary>The bike whose trigger the character entered last.</summary>
    public SceneObject? BikeCon;
    public AdsManager? handler;

    private static ScenesController? Scene => ScenesController.Instance;

    private static MiniGameController? Controller => MiniGameController.Instance;

    protected override void OnStarted()
    {
        SceneWiring.Check(this);
        handler = AdsManager.Instance;
        GameModes.Current(World!).Kind.CharacterStarted(Controller);
    }

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        var controller = Controller;
        var other = contact.OtherObject;
        switch (contact.OtherTag)
        {
            case "Player":
                Scene?.EnterBtn.SetActive(true);
                if (controller != null)
                {
                    // The car walked up to, not the last parked copy passed on the way.
                    controller.indexGetting = CarIndexOf(other) ?? controller.indexGetting;
                    controller.CurrentCarIndex = controller.indexGetting;
                    controller.demoCar = false;
                }

                break;
            case "DemoCar":
                Scene?.EnterBtn.SetActive(true);
                if (controller != null && GameModes.Current(World!).IsOpenWorld)
                {
                    var index = CarIndexOf(other) ?? 0;
                    controller.indexGetting = index;
                    controller.CurrentCarIndex = index;
                    controller.demoCar = true;
                    controller.currentDemoCar = other.Transform;
                }

                break;
            case "GetCar":
                other.SetActive(false);
                other.Transform.Parent?.Owner.SetActive(false);
                break;
            case "Water":
                Scene?.WastedPanel.SetActive(true);
                CallLater(DelayForAd, 2f);
                break;
            case "Helicopter":
                Scene?.EnterBtn.SetActive(false);
                HeliEnterBtn.SetActive(true);
                BikeEnter.SetActive(false);
                break;
            case "BikeTrigger":
                Scene?.EnterBtn.SetActive(false);
                BikeEnter.SetActive(true);
                HeliEnterBtn.SetActive(false);
                BikeCon = other;
                break;
            case PetTag when other.GetComponent<DogId>() is { } pet:
                controller?.OfferPet(pet.ID);
                break;
            case CharacterTag when other.GetComponent<CharId>() is { } character:
                controller?.OfferCharacter(character.ID);
                break;
        }
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        var controller = Controller;
        var other = contact.OtherObject;
        switch (contact.OtherTag)
        {
            // Leaving a car's range takes the offer back only when that car is the one on offer:
            // parked cars stand close, and stepping out of one may still leave the player beside the next.
            case "Player":
                World!.Log.Info(" player is outside of car Area");
                if (controller is { demoCar: false } && controller.indexGetting == (CarIndexOf(other) ?? controller.indexGetting))
                {
                    Scene?.EnterBtn.SetActive(false);
                }

                break;
            case "DemoCar":
                if (controller == null || controller.currentDemoCar == other.Transform)
                {
                    controller?.demoCar = true;
                    Scene?.EnterBtn.SetActive(false);
                }

                break;
            case "Helicopter":
                HeliEnterBtn.SetActive(false);
                break;
            case "BikeTrigger":
                BikeEnter.SetActive(false);
                break;
            case PetTag:
                controller?.WithdrawPetOffer();
                break;
            case CharacterTag:
                controller?.WithdrawCharacterOffer();
                break;
        }
    }

    public void DelayForAd()
    {
        Controller?.showinterstitial();
        StartRoutine(RespawnCar());
    }

    /// <summary>Puts the player (on foot, the character that fell in) at the nearest respawn point.</summary>
    public IEnumerator RespawnCar()
    {
        if (Controller?.CurrentActivePlayer is { } player)
        {
            RespawnPoints.PutBack(player, Scene?.RespawnPositions ?? []);
        }

        CallLater(WastedDeActivate, 1f);
        yield break;
    }

    public void WastedDeActivate()
    {
        Scene?.WastedPanel.SetActive(false);
        World!.Clock.TimeScale = 1f;
    }

    /// <summary>The car index of the car <paramref name="part"/> belongs to (its enter zone is a child of the car).</summary>
    private static int? CarIndexOf(SceneObject part)
    {
        for (var t = part.Transform; t != null; t = t.Parent)
        {
            if (t.Owner.GetComponent<GetCarindex>() is { } index)
            {
                return index.carindex;
            }
        }

        return null;
    }
}
