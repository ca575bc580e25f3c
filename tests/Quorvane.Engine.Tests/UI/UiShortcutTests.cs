using Quorvane.Engine.Input;
using Quorvane.Engine.UI;

namespace Quorvane.Engine.Tests.UI;

public sealed class UiShortcutTests
{
    [Fact]
    public void Enter_clicks_only_the_topmost_shown_button_and_once_per_press()
    {
        using var f = new UiFixture(sortOrder: 100);
        var menu = new InputContext("Menu", IsMenu: true);
        f.World.Bindings.Define(menu, "Submit", [Key.Enter]);
        var dialog = f.AddCanvas("Dialog", 1000);
        var clicks = new List<string>();
        UiButton Button(string name, Canvas canvas)
        {
            var button = f.Element(name, 100f, canvas.Owner).AddComponent<UiButton>();
            button.Owner.AddComponent<UiShortcut>().On(menu, "Submit");
            button.Clicked.Add(() => clicks.Add(name));
            return button;
        }

        Button("panel", f.Canvas);
        var over = Button("dialog", dialog);
        void Press()
        {
            f.World.Input.SetKey(Key.Enter, true);
            f.Host.RunFrames(2);
            f.World.Input.SetKey(Key.Enter, false);
            f.Host.RunFrames(1);
        }

        f.Host.RunFrames(1);
        Press();
        Assert.Equal(["dialog"], clicks);

        over.Owner.SetActive(false);
        Press();
        Assert.Equal(["dialog", "panel"], clicks);
    }
}
