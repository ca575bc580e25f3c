using Quorvane.Content.Gameplay;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Missions;

namespace Quorvane.Content.Ui;

/// <summary>
/// The colour-blind-safe palette: the HUD's go-green and stop-red become blue and orange, and the
/// mission zones (their columns, rings and map marks) take hues that stay apart under every common
/// kind of colour blindness. The marks' shapes and the zones' names carry the kind besides.
/// </summary>
public static class SafeColours
{
    private static readonly Colour blue = new(0f, 0.45f, 0.7f);
    private static readonly Colour orange = new(0.9f, 0.6f, 0f);
    private static readonly Colour skyBlue = new(0.35f, 0.7f, 0.9f);
    private static readonly Colour bluishGreen = new(0f, 0.62f, 0.45f);
    private static readonly Colour yellow = new(0.94f, 0.89f, 0.26f);
    private static readonly Colour vermillion = new(0.84f, 0.37f, 0f);
    private static readonly Colour reddishPurple = new(0.8f, 0.47f, 0.65f);

    public static IReadOnlyList<(Colour From, Colour To)> Swaps { get; } =
    [
        (UiStyle.Green, blue),
        (UiStyle.Red, orange),
        .. Enum.GetValues<MissionKind>().Select(kind => (MissionCourseRig.ZoneColour(kind), Zone(kind))),
    ];

    private static Colour Zone(MissionKind kind) => kind switch
    {
        MissionKind.Checkpoint => yellow,
        MissionKind.Parking => blue,
        MissionKind.Drift => reddishPurple,
        MissionKind.Destruction => vermillion,
        MissionKind.Jump => orange,
        MissionKind.Speed => skyBlue,
        _ => bluishGreen,
    };
}
