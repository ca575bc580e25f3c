using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The gameplay scene's central controller: who the player drives now, the open-world demo cars,
/// the mission flags collision damage and the countdown read, and the objects missions switch.
/// One per scene; a later copy destroys its own object.
/// </summary>
public sealed partial class MiniGameController : Behaviour
{
    public bool insidemission;
    public bool missionActive;
    public bool ParkingMode;
    public bool DestructionMode;

    /// <summary>Set while a car that fell into the water waits for its one respawn.</summary>
    public bool WaterOneTime;

    /// <summary>Checkpoints taken in the level or checkpoint mission being played, shown by <see cref="CollectingCheckpoint"/>.</summary>
    public int checkpointnum;
    public UiText CollectingCheckpoint = null!;
    public int RampValue = 3;

    /// <summary>Open-world demo cars by car index.</summary>
    public SceneObject[] democars2 = [];
    public SceneObject? CurrentActivePlayer;
    public SceneObject minimapCam = null!;
    public SceneObject SimpleLoading = null!;

    /// <summary>The ten career level objects, by "levelNo".</summary>
    public SceneObject[] Levels = [];

    /// <summary>Holds the open-world missions' countdown.</summary>
    public SceneObject LevelTimer = null!;
    public SceneObject mapline = null!;

    /// <summary>The tutorial's steps and instruction, switched on once the tutorial's player sits in the car.</summary>
    public SceneObject TutorialPanel = null!;
    public SceneObject Pausebutton = null!;

    public static MiniGameController? Instance
    {
        get => Ambient.Instance<MiniGameController>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            SceneWiring.Check(this);
        }
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    public void LoadingFalseDelay() => SimpleLoading.SetActive(false);
}
