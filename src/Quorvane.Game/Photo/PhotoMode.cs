using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Display;
using Quorvane.Game.State;

namespace Quorvane.Game.Photo;

/// <summary>
/// Photo mode, opened from the pause menu: the game stands still, every other panel is hidden, and
/// a free camera moves round the player (see <see cref="PhotoRig"/>) with a filter and an exposure
/// over the picture. Taking a photo saves the view without the legend; leaving puts back the clock,
/// the panels and the look exactly as they were.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    /// <summary>The free camera; its object is switched on with photo mode and outranks every other screen camera.</summary>
    public Camera Camera = null!;

    /// <summary>The key legend and the filter and exposure line, hidden for the frame a photo is taken.</summary>
    public SceneObject Legend = null!;
    public UiText Status = null!;

    /// <summary>The line that says where the last photo went.</summary>
    public UiText Note = null!;

    private readonly HiddenCanvases hidden = new();
    private readonly PhotoRig rig = new();
    private float timeScaleBefore;
    private bool open;
    private long openedFrame;

    public bool IsOpen => open;

    /// <summary>The free camera's orbit and limits.</summary>
    public PhotoRig Rig => rig;

    /// <summary>The last photo saved, or null.</summary>
    public string? LastPhoto { get; private set; }

    protected override void OnCreated() => SceneWiring.Check(this);

    /// <summary>Stops the clock, hides every panel but this one, and puts the free camera where the view was.</summary>
    public void Open()
    {
        if (open)
        {
            return;
        }

        var world = World!;
        open = true;
        openedFrame = world.FrameCount;
        timeScaleBefore = world.Clock.TimeScale;
        world.Clock.TimeScale = 0f;
        hidden.HideAllBut(world, Owner);
        var view = world.ScreenCamera;
        rig.Start(world, view);
        if (view != null)
        {
            // The same layers as play: the map's own markers stay off the photo.
            Camera.SeeAs(view);
        }

        Owner.SetActive(true);
        Camera.FieldOfView = rig.FieldOfView;
        rig.Place(Camera.Transform);
        world.Bindings.HoldPlay(this);
        Note.Text = "";
        ShowStatus();
    }

    /// <summary>Back to where photo mode was opened from: the clock, the panels (the pause menu among them) and a plain picture.</summary>
    public void Leave()
    {
        if (!open)
        {
            return;
        }

        var world = World!;
        open = false;
        Owner.SetActive(false);
        world.Grade.Filter = PhotoFilter.None;
        world.Grade.Exposure = 0f;
        world.Bindings.ReleasePlay(this);
        hidden.ShowAgain();
        world.Clock.TimeScale = timeScaleBefore;
    }

    /// <summary>Steps the filter on: none, warm, cold, black and white, none.</summary>
    public void NextFilter()
    {
        var grade = World!.Grade;
        grade.Filter = (PhotoFilter)(((int)grade.Filter + 1) % Enum.GetValues<PhotoFilter>().Length);
        ShowStatus();
    }

    /// <summary>Saves the next drawn frame without the legend; the note then says where it went.</summary>
    public void TakePhoto()
    {
        var world = World!;
        if (PhotoFiles.NextPath(world) is not { } path)
        {
            Note.Text = "No folder to save photos in";
            return;
        }

        Legend.SetActive(false);
        Note.Text = "";
        world.Capture.Request(path, saved =>
        {
            Legend.SetActive(true);
            LastPhoto = saved ?? LastPhoto;
            Note.Text = saved != null ? $"Saved {saved}" : $"Could not save {path}";
        });
    }

    protected override void OnFrame()
    {
        var world = World!;
        // The press that opened photo mode (Enter, the pad's South) is not a photo.
        if (!open || world.FrameCount == openedFrame)
        {
            return;
        }

        var b = world.Bindings;
        var c = PhotoInput.Photo;
        // On release: the pause menu comes back under a key still down, and its press would close the menu too.
        if (b.WasReleased(c, PhotoInput.Leave))
        {
            Leave();
            return;
        }

        if (b.WasPressed(c, PhotoInput.Filter))
        {
            NextFilter();
        }

        if (b.WasPressed(c, PhotoInput.Take))
        {
            TakePhoto();
        }

        // Real time: the game's clock is stopped.
        var dt = world.Clock.RealFrameTime;
        var exposure = b.Axis(c, PhotoInput.Exposure);
        if (exposure != 0f)
        {
            world.Grade.Exposure += exposure * dt;
            ShowStatus();
        }

        rig.Steer(world.Input, b, dt);
        Camera.FieldOfView = rig.FieldOfView;
        rig.Place(Camera.Transform);
    }

    private void ShowStatus()
    {
        var grade = World!.Grade;
        var filter = grade.Filter == PhotoFilter.BlackAndWhite ? "Black and white" : grade.Filter.ToString();
        Status.Text = $"Filter: {filter}   Exposure: {grade.Exposure:+0.0;-0.0;0.0}   Field of view: {rig.FieldOfView:0}°";
    }
}
