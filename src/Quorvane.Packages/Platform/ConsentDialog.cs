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
        root.AddComponent<UiPanel>().Colour = new Vector4(0f, 0f, 0f, 0.7f);
        var box = root.CreateChild("Box");
        box.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100f, 600f));
        box.AddComponent<UiPanel>().Colour = new Vector4(0.95f, 0.95f, 0.97f, 1f);
        var text = box.CreateChild("Question");
        text.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(1000f, 300f));
        var label = text.AddComponent<UiText>();
        label.Text = Question;
        label.Colour = UiColours.Black;
        var dialog = root.AddComponent<ConsentDialog>();
        dialog.Accept = Button(box, "Accept", new Vector2(0.75f, 0.15f), () => dialog.Answer(true));
        dialog.Decline = Button(box, "Decline", new Vector2(0.25f, 0.15f), () => dialog.Answer(false));
        return dialog;
    }

    private void Answer(bool accepted)
    {
        Answered?.Invoke(accepted);
        Answered = null;
        World?.Destroy(Owner);
    }

    private static UiButton Button(SceneObject parent, string name, Vector2 anchor, Action onClick)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, Vector2.Zero, new Vector2(360f, 110f));
        obj.AddComponent<UiImage>().Colour = new Vector4(0.2f, 0.45f, 0.9f, 1f);
        var button = obj.AddComponent<UiButton>();
        button.Clicked.Add(onClick);
        var label = obj.CreateChild("Label");
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent<UiText>().Text = name;
        return button;
    }
}
