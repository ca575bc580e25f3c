/*
 * Builds the canvas with two swap prompts, one for characters and one for pets, and two name
 * banners. Build makes the prompts first, since the portraits are laid out as their children, then
 * the banners, and returns handles to them all in one record. Prompts, portraits and banners all
 * start hidden, so nothing appears until a holder of the record shows it. Clicks on the prompt
 * buttons go straight to the controller.
 */
using System.Numerics;
using Quorvane.Content.Gameplay;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Character;
using Quorvane.Packages.Platform;

namespace Quorvane.Content.Hud;

/// <summary>
/// The swap prompts for a standing character and a standing pet, each with one portrait per id
/// (name and colours, and for a pet whether it costs an ad), and the banners that show a new name.
/// </summary>
public sealed record CompanionPanels(
    SceneObject CharacterPrompt,
    SceneObject[] CharacterPortraits,
    SceneObject CharacterBanner,
    UiText CharacterName,
    SceneObject PetPrompt,
    SceneObject[] PetPortraits,
    SceneObject PetBanner,
    UiText PetName)
{
    private static readonly Vector2 portraitSize = new(520, 200);

    /// <summary>
    /// Portrait arrays keep the order of the lists passed in, so index i in the record matches
    /// entry i of its list.
    /// </summary>
    public static CompanionPanels Build(World world, MiniGameController controller, IReadOnlyList<CharacterLook> characters, IReadOnlyList<PetLook> pets)
    {
        var canvas = UiKit.Canvas(world, "Companions Canvas", sortOrder: 20);
        var characterPrompt = Prompt(canvas, "ChangeCharacterPanel", "Swap with this person?", "Swap", controller.ChangeCharacter, controller.DontChangeCharacter);
        var characterPortraits = characters.Select(look => Portrait(characterPrompt, look.Name, "Free", look.Shirt, look.Trousers, look.Hair)).ToArray();
        var petPrompt = Prompt(canvas, "ChangePetBtn", "Take this dog along?", "Take", controller.ChangePet, controller.DontSwapDog);
        // The pet's id is its position in the list, and RewardedPets is looked up by that number,
        // so reordering pets changes which ones read "Watch an ad". This sets the label only; the
        // accept button calls ChangePet either way.
        var petPortraits = pets.Select((look, id) => Portrait(petPrompt, look.Name, MiniGameController.RewardedPets.Contains(id) ? "Watch an ad" : "Free", look.Coat, look.Patch, look.Ears)).ToArray();
        var (characterBanner, characterName) = Banner(canvas, "CharacterNameobj");
        var (petBanner, petName) = Banner(canvas, "PetName");
        // Arguments are positional and several share a type, so two swapped panels would still
        // compile.
        return new CompanionPanels(characterPrompt, characterPortraits, characterBanner, characterName, petPrompt, petPortraits, petBanner, petName);
    }

    // Low on the screen, beside the walking character, so the player sees whom they stand by.
    private static SceneObject Prompt(SceneObject canvas, string name, string title, string accept, Action onAccept, Action onRefuse)
    {
        var panel = UiKit.Rect(canvas, name, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(720, 470));
        UiKit.Panel(panel, UiStyle.Glass, 28f);
        UiKit.Text(panel, "Title", title, new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(680, 70), 44f, bold: true);
        // Centres at -170 and 170 with a width of 300 leave a 40 unit gap between the buttons.
        UiKit.Button(panel, "Accept", accept, new Vector2(0.5f, 0f), new Vector2(-170, 70), new Vector2(300, 90), UiStyle.Green, 34f).OnClick(onAccept).AsDefault();
        UiKit.Button(panel, "Refuse", "No thanks", new Vector2(0.5f, 0f), new Vector2(170, 70), new Vector2(300, 90), UiStyle.Blue, 34f).OnClick(onRefuse).AsCancel();
        return panel.Hidden();
    }

    /// <summary>
    /// Portraits of one prompt share the same spot, so they overlap unless one is shown at a time.
    /// Showing one takes two steps, as the prompt around it is hidden too.
    /// </summary>
    private static SceneObject Portrait(SceneObject prompt, string name, string terms, Colour first, Colour second, Colour third)
    {
        var portrait = UiKit.Rect(prompt, $"Portrait {name}", new Vector2(0.5f, 0.5f), new Vector2(0, 20), portraitSize);
        UiKit.Text(portrait, "Name", name, new Vector2(0f, 0.5f), new Vector2(360, 30), new Vector2(320, 70), 48f, TextAlign.Left, bold: true);
        UiKit.Text(portrait, "Terms", terms, new Vector2(0f, 0.5f), new Vector2(360, -35), new Vector2(320, 50), 30f, TextAlign.Left);
        var colours = new[] { first, second, third };
        for (var k = 0; k < colours.Length; k++)
        {
            // Swatches start at 35 and step by 60, giving 35, 95 and 155; at 50 wide they sit 10
            // apart.
            UiKit.Panel(UiKit.Rect(portrait, $"Colour {k}", new Vector2(0f, 0.5f), new Vector2(35 + (k * 60), 0), new Vector2(50, 150)), colours[k], 10f);
        }

        return portrait.Hidden();
    }

    /// <summary>
    /// The text starts empty and is returned beside its banner, so a caller can set the name and
    /// show the panel separately.
    /// </summary>
    private static (SceneObject Banner, UiText Text) Banner(SceneObject canvas, string name)
    {
        var banner = UiKit.Rect(canvas, name, new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(640, 110));
        UiKit.Panel(banner, UiStyle.Glass, 24f);
        var text = UiKit.Text(banner, "Name", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 90), 56f, bold: true);
        return (banner.Hidden(), text);
    }
}
