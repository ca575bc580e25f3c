/*
 * Builds the consent question as a tree of UI objects under a given canvas and reports the
 * player's choice through one event. The static Create method makes a full-screen backdrop, a
 * centred box with heading and question, and two buttons whose click handlers both lead to Answer.
 * ConsentService subscribes to Answered right after Create returns, stores the choice there and
 * forgets the dialog. Answer then drops the subscribers and destroys the root object, so a dialog
 * serves for one answer and a new one is created for the next question.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Packages.Platform;

/// <summary>The consent dialog: a question with accept and decline buttons; it closes itself on an answer.</summary>
public sealed class ConsentDialog : Behaviour
{
    /// <summary>Text of the question.</summary>
    public const string Question = "We show ads to keep the game free. May our ad partners use data from this device to choose the ads you see?";

    /// <summary>The accept button.</summary>
    public UiButton Accept { get; private set; } = null!;

    /// <summary>The decline button.</summary>
    public UiButton Decline { get; private set; } = null!;

    /// <summary>Raised once with the player's answer (true: accepted).</summary>
    public event Action<bool>? Answered;

    /// <summary>Builds the dialog under <paramref name="canvas"/>.</summary>
    public static ConsentDialog Create(SceneObject canvas)
    {
        var root = canvas.CreateChild("Consent Dialog");
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<UiPanel>().Colour = new Vector4(0.01f, 0.02f, 0.04f, 0.94f);
        var box = root.CreateChild("Box");
        // Anchors are fractions of the parent and offsets are in canvas units: 0.5, 0.5 centres
        // the box, while a y anchor of 1 below measures from its top edge, so negative offsets go
        // down.
        box.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 600f));
        var panel = box.AddComponent<UiPanel>();
        panel.Colour = new Vector4(0.06f, 0.08f, 0.12f, 0.97f);
        panel.CornerRadius = 28f;
        var title = box.CreateChild("Title");
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1000f, 80f));
        var heading = title.AddComponent<UiText>();
        heading.Text = "Your ad choices";
        heading.FontSize = 56f;
        heading.Bold = true;
        var text = box.CreateChild("Question");
        text.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(960f, 200f));
        var label = text.AddComponent<UiText>();
        label.Text = Question;
        label.FontSize = 34f;
        // The component sits on the root, so destroying its Owner removes backdrop, box and
        // buttons together. It must exist before the buttons, because their click handlers capture
        // it.
        var dialog = root.AddComponent<ConsentDialog>();
        // Buttons are 380 wide and centred 210 to either side of the middle, which leaves a gap of
        // 40 between them.
        dialog.Accept = Button(box, "Accept", new Vector2(0.5f, 0f), new Vector2(210f, 70f), new Vector4(0.22f, 0.78f, 0.38f, 1f), () => dialog.Answer(true));
        dialog.Accept.Owner.AddComponent<UiShortcut>().On(MenuInput.Menus, MenuInput.Submit);
        dialog.Decline = Button(box, "Decline", new Vector2(0.5f, 0f), new Vector2(-210f, 70f), new Vector4(0.18f, 0.48f, 0.95f, 1f), () => dialog.Answer(false));
        return dialog;
    }

    /// <summary>
    /// Subscribers run first, while the dialog still exists. Clearing the event afterwards means a
    /// second click that arrives before the object is gone finds no subscriber and cannot report
    /// another answer.
    /// </summary>
    private void Answer(bool accepted)
    {
        Answered?.Invoke(accepted);
        Answered = null;
        World?.Destroy(Owner);
    }

    /// <summary>
    /// Uses the name both as the object's name and as the visible caption. The caption is a
    /// stretched child, so it follows the button's size.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector4 colour, Action onClick)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, at, new Vector2(380f, 100f));
        var panel = obj.AddComponent<UiPanel>();
        panel.Colour = colour;
        panel.CornerRadius = 16f;
        var button = obj.AddComponent<UiButton>();
        button.Clicked.Add(onClick);
        var label = obj.CreateChild("Label");
        label.AddComponent<UiRect>().Stretch();
        var text = label.AddComponent<UiText>();
        text.Text = name;
        text.FontSize = 38f;
        text.Bold = true;
        return button;
    }
}
