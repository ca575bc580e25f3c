using System.Numerics;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Controls;
using Quorvane.Packages.Character;

namespace Quorvane.Content.Hud;

/// <summary>
/// The phone on the HUD, on foot and in the car: a small handset whose screen counts down to the
/// next call and glows while it rings, the button that opens the phone on foot, the notice that an
/// offer is coming and the message that asks the player to move when a car has no room.
/// </summary>
public sealed record PhoneHud(UiButton Open, UiText Countdown, SceneObject Glow, SceneObject Notice, UiText NoticeText, SceneObject NoRoom)
{
    public static PhoneHud Build(World world, SceneObject canvas)
    {
        // Bottom left, just right of the joystick and the steering buttons: the right side holds the pedals and pickers.
        var open = UiKit.Button(canvas, "Phone Button", "", new Vector2(0f, 0f), new Vector2(480, 40), new Vector2(130, 220), new Colour(0.07f, 0.07f, 0.09f), 20f);
        var body = open.Owner;
        body.GetComponent<UiPanel>()!.CornerRadius = 26f;
        var glow = UiKit.Rect(body, "Ring Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 240));
        UiKit.Panel(glow, new Colour(0.3f, 1f, 0.45f, 0.45f), 34f).BlocksPointer = false;
        glow.SetActive(false);
        var screen = UiKit.Rect(body, "Screen", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(110, 170));
        UiKit.Panel(screen, new Colour(0.1f, 0.2f, 0.38f), 16f).BlocksPointer = false;
        foreach (var (x, y) in new[] { (-28f, 46f), (0f, 46f), (28f, 46f), (-28f, 18f), (0f, 18f), (28f, 18f) })
        {
            var dot = UiKit.Rect(screen, "App", new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(20, 20));
            UiKit.Panel(dot, new Colour(0.95f, 0.6f, 0.2f), 6f).BlocksPointer = false;
        }

        var countdown = UiKit.Text(screen, "SpinTimeTxt", "00:45", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(110, 40), 28f, bold: true);
        var caption = KeyHint.Caption(world, "Phone", OnFootInput.OnFoot, GameInput.Phone);
        UiKit.Text(body, "Caption", caption, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(200, 34), 22f);

        var notice = UiKit.Rect(canvas, "Offer Notice", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(640, 70));
        UiKit.Panel(notice, UiStyle.Glass, 35f);
        var noticeText = UiKit.Text(notice, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 60), 30f, bold: true);
        noticeText.Colour = UiStyle.Accent;
        notice.SetActive(false);

        var noRoom = UiKit.Rect(canvas, "No Room Message", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(900, 90));
        UiKit.Panel(noRoom, new Colour(0.55f, 0.1f, 0.08f, 0.9f), 24f);
        UiKit.Text(noRoom, "Text", "No room for a car here: move to an open road or pavement", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 80), 30f, bold: true);
        noRoom.SetActive(false);
        return new PhoneHud(open, countdown, glow, notice, noticeText, noRoom);
    }
}
