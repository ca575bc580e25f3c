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
/// comes near, takes car pick-ups away, and sends it back to land after a fall into water. In a
/// career level it puts the player into the car at once.
/// </summary>
public sealed class EnterInCar : Behaviour
{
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
                controller?.demoCar = false;
                break;
            case "DemoCar":
                Scene?.EnterBtn.SetActive(true);
                if (controller != null && GameModes.Current(World!).IsOpenWorld)
                {
                    var index = other.GetComponent<GetCarindex>()?.carindex ?? 0;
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
        }
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        switch (contact.OtherTag)
        {
            case "Player":
                World!.Log.Info(" player is outside of car Area");
                Scene?.EnterBtn.SetActive(false);
                Controller?.demoCar = false;
                break;
            case "DemoCar":
                Controller?.demoCar = true;
                Scene?.EnterBtn.SetActive(false);
                break;
            case "Helicopter":
                HeliEnterBtn.SetActive(false);
                break;
            case "BikeTrigger":
                BikeEnter.SetActive(false);
                break;
        }
    }

    public void DelayForAd()
    {
        Controller?.showinterstitial();
        StartRoutine(RespawnCar());
    }

    /// <summary>
    /// Puts the character that fell in at the nearest respawn point. It is the character, not the
    /// mission controller's current player, that is moved: on foot in the open world that may still
    /// be the parked car the scene start handed over.
    /// </summary>
    public IEnumerator RespawnCar()
    {
        RespawnPoints.PutBack(Owner, Scene?.RespawnPositions ?? []);
        CallLater(WastedDeActivate, 1f);
        yield break;
    }

    public void WastedDeActivate()
    {
        Scene?.WastedPanel.SetActive(false);
        World!.Clock.TimeScale = 1f;
    }
}
